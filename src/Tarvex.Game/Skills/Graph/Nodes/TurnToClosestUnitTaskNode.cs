using Grafell;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>For the hero only: turns to the nearest enemy in <see cref="range"/> and writes it (none when nothing qualifies).</summary>
[CreateNodeMenu("Unit/Target/TurnToClosest")]
public sealed class TurnToClosestUnitTaskNode : TwoSideSkillNode
{
    [Stored]
    public UnitSharedVariable unit = new();

    [Stored]
    public Vector2SharedVariable range = new();

    [Stored]
    public BoolSharedVariable? isRangeSkill = new();

    [Stored]
    public UnitSharedVariable outputTarget = new();

    public override string Description => "Поворачивает юнита в сторону ближайшего врага в радиусе";

    protected override void OnEnter()
    {
        if (unit.Value is not { unitType: UnitType.Player } hero)
        {
            return;
        }

        try
        {
            outputTarget.Value = UnitUtility.TurnToNearEnemy(hero, range.Value, isRangeSkill?.Value ?? false);
        }
        catch (Exception e)
        {
            // A failed search turns nobody; it is logged rather than lost.
            Log.Warning($"{Name}: the nearest-enemy search failed: {e.Message}");
        }
    }
}
