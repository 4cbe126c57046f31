/*
 * Assembles a complete unit for movement tests, with the unit and movement types chosen by the
 * caller. The constructor does the work in one pass: root object, body and capsule, combat,
 * movement, stats, then a child skin holding the animator and mesh. It keeps each part in a
 * read-only property so tests can reach it directly. Nothing goes live until Activate is called,
 * which must come after any setup a test wants to do.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>
/// One unit built in a world the way a body template builds it: hub, state, capsule body, a recording combat
/// component, movement on the lane layers, stats with 100 health, and a skin child with an animator and one mesh.
/// The object is left inactive until <see cref="Activate"/>, so a test can inject it first.
/// </summary>
public sealed class LaneUnit<TUnit, TMovement>
    where TUnit : AbstractUnit, new()
    where TMovement : AbstractMovement, new()
{
    /// <summary>
    /// These names become the parameters of the animator controller built in the constructor. A
    /// float or bool that is not listed is not declared on that controller.
    /// </summary>
    public static readonly string[] AnimatorFloats = { AbstractMovement.MovementSpeed, AbstractMovement.MoveSideName, AbstractMovement.MoveForwardName };
    public static readonly string[] AnimatorBools = { AbstractMovement.IsRunName, AbstractMovement.IsGroundedName, AbstractMovement.FallingName, "Death" };

    /// <summary>
    /// The type sets the object's name and layer as well as unitType. Whatever is not Player is
    /// named "unit" and put on the enemy layer.
    /// </summary>
    public LaneUnit(World world, Vector3 at, UnitType type)
    {
        Root = world.CreateObject(type == UnitType.Player ? "hero" : "unit");
        // Switched off before the first component is added, so the parts are all in place when the
        // object is activated.
        Root.SetActive(false);
        Root.Layer = type == UnitType.Player ? UnitUtils.PlayerLayer : UnitUtils.EnemyLayer;
        Root.Transform.Position = at;
        Unit = Root.AddComponent<TUnit>();
        Unit.unitType = type;
        State = Root.AddComponent<UnitState>();
        Body = Root.AddComponent<Rigidbody>();
        // Freezing x and z keeps the capsule upright, while the unit can still turn about the
        // vertical axis.
        Body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        Capsule = Root.AddComponent<CapsuleCollider>();
        Capsule.Radius = 0.3f;
        Capsule.Height = 1.8f;
        // Half of the 1.8 height, which puts the bottom of the capsule at the root's origin. The
        // position passed in is therefore where the feet are.
        Capsule.Center = new Vector3(0f, 0.9f, 0f);
        Combat = Root.AddComponent<TestCombatManager>();
        Combat.MinDistance = 1f;
        Combat.UseRecorders();
        Movement = Root.AddComponent<TMovement>();
        Movement.UseLaneLayers();
        Stats = Root.AddComponent<UnitStatsManager>();
        Health = Root.AddComponent<HealthSystem>();
        // A GUID makes the key unique, and it is also appended to each resource id, so two units
        // with the same object name do not share stored values.
        var key = Root.Name + Guid.NewGuid().ToString("N");
        Stats.Resources = new IntResourcesService(key, UnitResourcesServiceFactory.LocalResources.Select(id => id.Id + key).ToArray(), false);
        Health.Init(100f);

        // Parented to the root, so the skin moves with the body and becomes active together with
        // it.
        var skin = world.CreateObject("skin", Root.Transform);
        Animator = skin.AddComponent<Animator>();
        Animator.Controller = new AnimatorController
        {
            Name = "lane",
            Parameters = AnimatorFloats.Select(static n => new AnimatorParameter { Name = n, Kind = AnimatorParameterKind.Float })
                .Concat(AnimatorBools.Select(static n => new AnimatorParameter { Name = n, Kind = AnimatorParameterKind.Bool }))
                .Append(new AnimatorParameter { Name = "DeathType", Kind = AnimatorParameterKind.Int })
                .Append(new AnimatorParameter { Name = "DeathTrigger", Kind = AnimatorParameterKind.Trigger })
                .ToList(),
        };
        Skin = skin.AddComponent<TestUnitAnimator>();
        Skin.preset = new UnitAnimatorPreset { name = "lane" };
        // The mesh sits on its own object below the skin, apart from the animator.
        Mesh = world.CreateObject("mesh", skin.Transform).AddComponent<MeshRenderer>();
    }

    public SceneObject Root { get; }

    public TUnit Unit { get; }

    public UnitState State { get; }

    public Rigidbody Body { get; }

    public CapsuleCollider Capsule { get; }

    public TestCombatManager Combat { get; }

    public TMovement Movement { get; }

    public UnitStatsManager Stats { get; }

    public HealthSystem Health { get; }

    public Animator Animator { get; }

    public TestUnitAnimator Skin { get; }

    public MeshRenderer Mesh { get; }

    public void Activate() => Root.SetActive(true);
}
