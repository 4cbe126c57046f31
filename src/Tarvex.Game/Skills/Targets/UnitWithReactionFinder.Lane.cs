using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Targets;

public sealed partial class UnitWithReactionFinder
{
    public static Vector2 GetValidUnitRange(AbstractUnit anchorUnit, Vector2 range, bool forward) => Lane.Corridor(anchorUnit, range, forward);

    /// <summary>
    /// The depth window at lane position <paramref name="x"/>: its half-width runs linearly from the tolerance's x at
    /// the corridor's lower bound to its y at the higher one, whichever way the searcher faces.
    /// </summary>
    public static Vector2 GetValidZRange(AbstractUnit searcher, Vector2 corridor, Vector2 zRange, float x)
    {
        var lo = MathF.Min(corridor.X, corridor.Y);
        var hi = MathF.Max(corridor.X, corridor.Y);
        var t = hi > lo ? Math.Clamp((x - lo) / (hi - lo), 0f, 1f) : 0f;
        var w = zRange.X + (zRange.Y - zRange.X) * t;
        var z = searcher.Transform.Position.Z;
        return new Vector2(z - w, z + w);
    }

    /// <summary>Candidates whose front edge lies in the corridor and whose depth is within the window there, by front edge x.</summary>
    public static List<AbstractUnit> FindTargetInRange(AbstractUnit searcher, List<AbstractUnit> units, Vector2 corridor, Vector2 zRange)
    {
        var kept = new List<(AbstractUnit Unit, float X)>();
        foreach (var unit in units)
        {
            var x = NearestUnitPoint(unit);
            if (VectorUtility.IsBetween(corridor, x) && VectorUtility.IsBetween(GetValidZRange(searcher, corridor, zRange, x), unit.Transform.Position.Z))
            {
                kept.Add((unit, x));
            }
        }

        return kept.OrderBy(k => k.X).Select(k => k.Unit).ToList();
    }

    /// <summary>The unit's front edge on x.</summary>
    public static float NearestUnitPoint(AbstractUnit item) => Lane.FrontEdge(item);

    public static float DistanceToUnit(AbstractUnit unit, AbstractUnit target) => Vector3.Distance(unit.Transform.Position, target.Transform.Position);

    /// <summary>Any active reaction wanted; with none active, only when units without reactions are allowed.</summary>
    public static bool IsTargetReactionValid(AbstractUnit unit, ReactionType[] reactions, bool allowWithoutReactions)
    {
        var active = unit.Combat?.ReactionManager?.ActiveReactionTypes ?? [];
        foreach (var type in active)
        {
            if (Array.IndexOf(reactions, type) >= 0)
            {
                return true;
            }
        }

        return allowWithoutReactions && active.Count == 0;
    }

    public static bool IsTargetInStage(AbstractUnit unit, Vector2? stageRange) => Lane.InStage(unit, stageRange);

    public static bool IsTargetAlive(AbstractUnit unit) => Lane.IsAlive(unit);

    /// <summary>
    /// A collider other than the target's on the straight line between them, at half the invoker's height, among
    /// units using skills and the target's side; a collider without a unit counts as an obstacle.
    /// </summary>
    public static bool HasTargetBetween(AbstractUnit invoker, AbstractUnit target)
    {
        var from = invoker.Transform.Position;
        var to = target.Transform.Position;
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        var length = flat.Length();
        if (length <= 0f)
        {
            return false;
        }

        var height = (invoker.Capsule?.Height ?? 0f) * invoker.Transform.LocalScale.Y * 0.5f;
        var side = invoker.unitType == UnitType.Player ? UnitUtils.EnemyLayerName : UnitUtils.PlayerLayerName;
        var mask = LayerTable.Current.Mask(UnitUtils.SkillLayerName, side);
        if (!invoker.World.Physics().Raycast(new Vector3(from.X, height, from.Z), flat / length, out var hit, length, mask))
        {
            return false;
        }

        return hit.Collider.SceneObject.GetComponentInParent<AbstractUnit>() is not { } blocker || !ReferenceEquals(blocker, target);
    }
}
