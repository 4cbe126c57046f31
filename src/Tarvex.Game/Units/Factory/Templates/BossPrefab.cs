using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;

namespace Tarvex.Game.Units.Factory.Templates;

/// <summary>A boss's body: an enemy body marked as a boss.</summary>
public class BossPrefab : EnemyPrefab
{
    public BossPrefab(UnitBodySettings? settings = null)
        : base(settings)
    {
    }

    protected override AbstractUnit AddUnit(SceneObject root)
    {
        var enemy = root.AddComponent<EnemyController>();
        enemy.isBoss = true;
        return enemy;
    }
}
