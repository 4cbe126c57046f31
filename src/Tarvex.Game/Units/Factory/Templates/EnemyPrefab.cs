using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;

namespace Tarvex.Game.Units.Factory.Templates;

/// <summary>An ordinary enemy's body: the unit body with the enemy's steering and its tree bridge.</summary>
public class EnemyPrefab : UnitBodyTemplate
{
    public EnemyPrefab(UnitBodySettings? settings = null)
        : base(settings)
    {
    }

    protected override UnitType AuthoredType => UnitType.Enemy;

    /// <summary>The body, and the bridge to the enemy's behaviour tree.</summary>
    public override void Build(SceneObject root)
    {
        base.Build(root);
        root.AddComponent<EnemyBehaviourProvider>();
    }

    protected override AbstractUnit AddUnit(SceneObject root) => root.AddComponent<EnemyController>();

    protected override CombatManager AddCombat(SceneObject root) => root.AddComponent<EnemyCombatManager>();

    protected override void AddMovement(SceneObject root) => root.AddComponent<EnemyMovement>().moveSettings = Settings.navMeshMovement;
}
