using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Units.Effects;
using Tarvex.Game.Units.Loot;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Units.Factory.Templates;

/// <summary>
/// A unit body: the hub, its state, an upright capsule body, combat, stats, health, weapons, loot and a blob shadow.
/// The skin (the animated model) is added by the factory as a child.
/// </summary>
public abstract class UnitBodyTemplate : ObjectTemplate
{
    protected UnitBodyTemplate(UnitBodySettings? settings) => Settings = settings ?? new UnitBodySettings();

    public UnitBodySettings Settings { get; }

    /// <summary>The side the template is authored for; the factory sets the real one.</summary>
    protected abstract UnitType AuthoredType { get; }

    public override void Build(SceneObject root)
    {
        var unit = AddUnit(root);
        unit.unitType = AuthoredType;
        root.Layer = AuthoredType == UnitType.Player ? UnitUtils.PlayerLayer : UnitUtils.EnemyLayer;
        root.Tag = AuthoredType == UnitType.Player ? UnitUtils.PlayerLayerName : UnitUtils.EnemyLayerName;
        root.AddComponent<UnitState>();
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Settings.mass;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Settings.capsuleRadius;
        capsule.Height = Settings.capsuleHeight;
        capsule.Center = new Vector3(0f, Settings.capsuleHeight / 2f, 0f);
        var combat = AddCombat(root);

        // The unit's own hit window, for charges and rushes; its box stays a disabled trigger until a skill opens it.
        combat.longAttackHelper = root.AddComponent<Combat.Ai.LongAttacks.LongAttackController>();
        AddMovement(root);
        // Without its layers a body finds no ground, so it never walks.
        root.GetComponent<AbstractMovement>()?.UseLaneLayers();
        root.AddComponent<UnitStatsManager>();
        root.AddComponent<HealthSystem>();
        root.AddComponent<WeaponsManager>();
        root.AddComponent<LootDropper>();
        var shadow = root.World.CreateObject("Shadow", root.Transform);
        shadow.Transform.LocalScale = new Vector3(Settings.shadowSize, 1f, Settings.shadowSize);
        shadow.AddComponent<SimpleBlobShadow>();
    }

    protected abstract AbstractUnit AddUnit(SceneObject root);

    protected abstract CombatManager AddCombat(SceneObject root);

    /// <summary>The side's movement component; none until the side has one.</summary>
    protected virtual void AddMovement(SceneObject root)
    {
    }
}
