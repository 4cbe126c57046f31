using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>
/// A lane on the headless host's real physics world: a floor box on the stage layer (top at y = 0) and one unit
/// standing on it (<see cref="LaneUnit{TUnit, TMovement}"/>). One frame is one fixed step.
/// </summary>
public sealed class LaneFixture : IDisposable
{
    public const float Step = 0.02f;

    private readonly LaneUnit<TestUnit, TestMovement> _unit;

    public LaneFixture(Vector3? at = null, bool floor = true)
    {
        Host = new HeadlessHost(Step);
        Host.Log.WriteToConsole = false;
        if (floor)
        {
            StageBoxes.AddFloor(Host.World);
        }

        _unit = new LaneUnit<TestUnit, TestMovement>(Host.World, at ?? new Vector3(0f, 0.02f, 0f), UnitType.Player);
        _unit.Activate();
    }

    public HeadlessHost Host { get; }

    public TestUnit Unit => _unit.Unit;

    public UnitState State => _unit.State;

    public Rigidbody Body => _unit.Body;

    public CapsuleCollider Capsule => _unit.Capsule;

    public TestCombatManager Combat => _unit.Combat;

    public TestMovement Movement => _unit.Movement;

    public Animator Animator => _unit.Animator;

    public TestUnitAnimator Skin => _unit.Skin;

    /// <summary>The stage floor, 60 by 20, its top at y = 0.</summary>
    public BoxCollider AddBox(string name, Vector3 centre, Vector3 size, int layer, bool trigger = false) =>
        StageBoxes.AddBox(Host.World, name, centre, size, layer, trigger);

    /// <summary>Frames of one fixed step each.</summary>
    public void Steps(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
