using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;

namespace Tarvex.Game.Units.Factory.Templates;

/// <summary>An ordinary enemy's body.</summary>
public class EnemyPrefab : UnitBodyTemplate
{
    public EnemyPrefab(UnitBodySettings? settings = null)
        : base(settings)
    {
    }

    protected override UnitType AuthoredType => UnitType.Enemy;

    protected override AbstractUnit AddUnit(SceneObject root) => root.AddComponent<EnemyController>();

    protected override CombatManager AddCombat(SceneObject root) => root.AddComponent<EnemyCombatManager>();

    protected override void AddMovement(SceneObject root) => root.AddComponent<EnemyMovement>().moveSettings = Settings.navMeshMovement;
}
