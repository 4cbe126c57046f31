namespace Tarvex.Engine.Loop;

/// <summary>
/// The order of the world's systems, phase by phase. Each system registers into its slot here, so which code first
/// touched a system never decides when it runs. Slots nothing fills yet are kept for the game layer.
/// </summary>
public static class LoopOrder
{
    private static readonly List<SystemSlot> _all = new();

    /// <summary>The desktop canvas drawer hands the window size to the UI before pointers are hit-tested.</summary>
    public static readonly SystemSlot CanvasScreen = Declare(nameof(CanvasScreen), LoopPhase.FrameStart);

    /// <summary>Frame-driven reactive operators bound to the frame start.</summary>
    public static readonly SystemSlot ReactiveFrameStart = Declare(nameof(ReactiveFrameStart), LoopPhase.FrameStart);

    /// <summary>Devices are read into the input state.</summary>
    public static readonly SystemSlot DeviceInput = Declare(nameof(DeviceInput), LoopPhase.Input);

    /// <summary>Pointer events are delivered to the widgets under the pointers.</summary>
    public static readonly SystemSlot UiPointer = Declare(nameof(UiPointer), LoopPhase.Input);

    /// <summary>The game's input actions, read after the UI has taken the pointers it captured.</summary>
    public static readonly SystemSlot GameInput = Declare(nameof(GameInput), LoopPhase.Input);

    /// <summary>Containers' fixed tickables.</summary>
    public static readonly SystemSlot FixedTickables = Declare(nameof(FixedTickables), LoopPhase.FixedUpdate);

    /// <summary>Behaviour trees, after the physics-step callbacks that push their variables.</summary>
    public static readonly SystemSlot BehaviourTrees = Declare(nameof(BehaviourTrees), LoopPhase.FixedUpdate);

    /// <summary>Passive skills, which react to what the trees decided this step.</summary>
    public static readonly SystemSlot PassiveSkills = Declare(nameof(PassiveSkills), LoopPhase.FixedUpdate);

    /// <summary>Frame-driven reactive operators bound to the fixed step.</summary>
    public static readonly SystemSlot ReactiveFixedUpdate = Declare(nameof(ReactiveFixedUpdate), LoopPhase.FixedUpdate);

    /// <summary>The physics step and its trigger and collision events.</summary>
    public static readonly SystemSlot Physics = Declare(nameof(Physics), LoopPhase.PhysicsStep);

    /// <summary>Ropes, after physics, so pinned ends follow the bodies' new poses in the same step.</summary>
    public static readonly SystemSlot Rope = Declare(nameof(Rope), LoopPhase.PhysicsStep);

    /// <summary>Containers' tickables.</summary>
    public static readonly SystemSlot Tickables = Declare(nameof(Tickables), LoopPhase.Update);

    /// <summary>Tweens, after the code that starts and kills them.</summary>
    public static readonly SystemSlot Tweens = Declare(nameof(Tweens), LoopPhase.Update);

    /// <summary>Frame-driven reactive operators bound to the update.</summary>
    public static readonly SystemSlot ReactiveUpdate = Declare(nameof(ReactiveUpdate), LoopPhase.Update);

    /// <summary>The program's own keys (scene switches, overlays).</summary>
    public static readonly SystemSlot HostKeys = Declare(nameof(HostKeys), LoopPhase.Update);

    /// <summary>Animators, root motion and IK passes.</summary>
    public static readonly SystemSlot Animation = Declare(nameof(Animation), LoopPhase.Animation);

    /// <summary>Containers' late tickables.</summary>
    public static readonly SystemSlot LateTickables = Declare(nameof(LateTickables), LoopPhase.LateUpdate);

    /// <summary>Frame-driven reactive operators bound to the late update.</summary>
    public static readonly SystemSlot ReactiveLateUpdate = Declare(nameof(ReactiveLateUpdate), LoopPhase.LateUpdate);

    /// <summary>Cameras follow what moved this frame.</summary>
    public static readonly SystemSlot Camera = Declare(nameof(Camera), LoopPhase.LateUpdate);

    /// <summary>Sound sources and the listener take their poses after the camera moved.</summary>
    public static readonly SystemSlot Audio = Declare(nameof(Audio), LoopPhase.LateUpdate);

    /// <summary>Canvas layout and the draw list, last, after everything that moves things.</summary>
    public static readonly SystemSlot UiLayout = Declare(nameof(UiLayout), LoopPhase.LateUpdate);

    /// <summary>Frame-driven reactive operators bound to the end of the frame.</summary>
    public static readonly SystemSlot ReactiveEndOfFrame = Declare(nameof(ReactiveEndOfFrame), LoopPhase.EndOfFrame);

    /// <summary>Every slot in run order (phases in frame order, slots in declaration order within a phase).</summary>
    public static IReadOnlyList<SystemSlot> All { get; } = _all
        .OrderBy(static s => s.Phase)
        .ThenBy(static s => s.Rank)
        .ToArray();

    /// <summary>The slot of frame-driven reactive operators for a phase.</summary>
    public static SystemSlot Reactive(LoopPhase phase) => phase switch
    {
        LoopPhase.FrameStart => ReactiveFrameStart,
        LoopPhase.FixedUpdate => ReactiveFixedUpdate,
        LoopPhase.Update => ReactiveUpdate,
        LoopPhase.LateUpdate => ReactiveLateUpdate,
        LoopPhase.EndOfFrame => ReactiveEndOfFrame,
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, $"Reactive frames do not run in the {phase} phase."),
    };

    private static SystemSlot Declare(string name, LoopPhase phase)
    {
        var slot = new SystemSlot(name, phase, _all.Count);
        _all.Add(slot);
        return slot;
    }
}
