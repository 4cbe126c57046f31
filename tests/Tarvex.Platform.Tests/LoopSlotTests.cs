/*
 * Checks that a world's systems run in one fixed order, however its features were first brought
 * up. Each entry of Touches brings up one feature; the test runs a shuffled copy of them against a
 * fresh host, then reads the slot names phase by phase and compares them with the expected table.
 */
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Input;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Tweens;
using Tarvex.Engine.Ui;
using Tarvex.Platform.Behaviour;
using Tarvex.Platform.Di;
using Tarvex.Platform.Reactive;
using Tarvex.Platform.Rope;
using Tarvex.Testing;

namespace Tarvex.Platform.Tests;

public sealed class LoopSlotTests
{
    /// <summary>
    /// Implements all three tick interfaces, so a single container binding covers the fixed, normal
    /// and late tick slots. The bodies are empty because only registration is checked.
    /// </summary>
    public sealed class Ticker : ITickable, ILateTickable, IFixedTickable
    {
        public void Tick()
        {
        }

        public void LateTick()
        {
        }

        public void FixedTick()
        {
        }
    }

    private static readonly Action<World>[] Touches =
    [
        static w => RopeSolver.Of(w),
        static w => BehaviourManager.Of(w),
        static w =>
        {
            var container = new DiContainer(w);
            container.BindInterfacesTo<Ticker>().AsSingle();
            container.Build();
        },
        static w => w.Physics(),
        static w => w.FrameProvider(LoopPhase.Update),
        static w => w.FrameProvider(LoopPhase.LateUpdate),
        static w => w.Tweens(),
        static w => w.Animation(),
        static w => w.Ui(),
        static w => w.Audio(),
        static w => w.Input(),
    ];

    public static TheoryData<int> Seeds => new() { 7, 11, 13 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Features_touched_in_any_order_sit_in_the_table_order(int seed)
    {
        using var host = new HeadlessHost();
        // Shuffle works in place and Touches is static, so shuffling it directly would carry one
        // seed's order into the next case.
        var touches = Touches.ToArray();
        new Random(seed).Shuffle(touches);
        foreach (var touch in touches)
        {
            touch(host.World);
        }

        // GetValues returns the phases by numeric value, so the expected list also depends on
        // LoopPhase being numbered in loop order.
        var registered = Enum.GetValues<LoopPhase>().SelectMany(p => host.World.Systems.InPhase(p)).Select(static e => e.Slot.Name);
        Assert.Equal(
            new[]
            {
                "DeviceInput", "UiPointer", "FixedTickables", "BehaviourTrees", "Physics", "Rope", "Tickables", "Tweens",
                "ReactiveUpdate", "Animation", "LateTickables", "ReactiveLateUpdate", "Audio", "UiLayout",
            },
            registered);
    }
}
