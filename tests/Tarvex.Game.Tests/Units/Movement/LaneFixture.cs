using System.Numerics;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>
/// A lane on the headless host's real physics world: a floor box on the stage layer (top at y = 0) and one unit with
/// state, capsule body, stats with 100 health, a combat component and an animated skin child. One frame is one fixed step.
/// </summary>
public sealed class LaneFixture : IDisposable
{
    public const float Step = 0.02f;

    public static readonly string[] AnimatorFloats = { AbstractMovement.MovementSpeed, AbstractMovement.MoveSideName, AbstractMovement.MoveForwardName };
    public static readonly string[] AnimatorBools = { AbstractMovement.IsRunName, AbstractMovement.IsGroundedName, AbstractMovement.FallingName, "Death" };

    public LaneFixture(Vector3? at = null, bool floor = true)
    {
        ShippedContent.UseLayers();
        Host = new HeadlessHost(Step);
        Host.World.Time.FixedDeltaTime = Step;
        Host.Log.WriteToConsole = false;
        if (floor)
        {
            Floor = AddBox("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 20f), UnitUtils.StageLayer);
        }

        var root = Host.CreateObject("unit");
        root.Layer = UnitUtils.PlayerLayer;
        root.Transform.Position = at ?? new Vector3(0f, 0.02f, 0f);
        Unit = root.AddComponent<TestUnit>();
        Unit.unitType = UnitType.Player;
        State = root.AddComponent<UnitState>();
        Body = root.AddComponent<Rigidbody>();
        Body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        Capsule = root.AddComponent<CapsuleCollider>();
        Capsule.Radius = 0.3f;
        Capsule.Height = 1.8f;
        Capsule.Center = new Vector3(0f, 0.9f, 0f);
        Combat = root.AddComponent<TestCombatManager>();
        Movement = root.AddComponent<TestMovement>();
        Movement.UseLaneLayers();
        Stats = root.AddComponent<UnitStatsManager>();
        Health = root.AddComponent<HealthSystem>();
        var key = "unit" + Guid.NewGuid().ToString("N");
        Stats.Resources = new IntResourcesService(key, UnitResourcesServiceFactory.LocalResources.Select(id => id.Id + key).ToArray(), false);
        Health.Init(100f);

        var skin = Host.CreateObject("skin");
        skin.Transform.SetParent(root.Transform, false);
        Animator = skin.AddComponent<Animator>();
        Animator.Controller = new AnimatorController
        {
            Name = "lane",
            Parameters = AnimatorFloats.Select(n => new AnimatorParameter { Name = n, Kind = AnimatorParameterKind.Float })
                .Concat(AnimatorBools.Select(n => new AnimatorParameter { Name = n, Kind = AnimatorParameterKind.Bool }))
                .Concat(new[] { new AnimatorParameter { Name = "DeathType", Kind = AnimatorParameterKind.Int }, new AnimatorParameter { Name = "DeathTrigger", Kind = AnimatorParameterKind.Trigger } })
                .ToList(),
        };
        Skin = skin.AddComponent<TestUnitAnimator>();
        var mesh = Host.CreateObject("mesh");
        mesh.Transform.SetParent(skin.Transform, false);
        mesh.AddComponent<Tarvex.Engine.Rendering.MeshRenderer>();
    }

    public HeadlessHost Host { get; }

    public BoxCollider? Floor { get; }

    public TestUnit Unit { get; }

    public UnitState State { get; }

    public Rigidbody Body { get; }

    public CapsuleCollider Capsule { get; }

    public TestCombatManager Combat { get; }

    public TestMovement Movement { get; }

    public UnitStatsManager Stats { get; }

    public HealthSystem Health { get; }

    public Animator Animator { get; }

    public TestUnitAnimator Skin { get; }

    public BoxCollider AddBox(string name, Vector3 centre, Vector3 size, int layer, bool trigger = false)
    {
        var obj = Host.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Frames of one fixed step each.</summary>
    public void Steps(int count) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
