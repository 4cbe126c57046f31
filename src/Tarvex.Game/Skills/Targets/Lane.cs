using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Skills.Targets;

/// <summary>The lane measures of the finders: facing, front edge and search corridors on x.</summary>
internal static class Lane
{
    /// <summary>1 toward +x (facing <see cref="DIRECTION.Left"/>), -1 toward -x; a unit without movement faces -x, as movement starts.</summary>
    public static float Facing(AbstractUnit unit) => unit.Movement?.currentDirection == DIRECTION.Left ? 1f : -1f;

    public static float FrontEdge(AbstractUnit unit) => unit.Transform.Position.X + unit.CapsuleScaledRadius * Facing(unit);

    /// <summary>The corridor from the anchor's front edge: (e + r1·d, e + r2·d) ahead, (e - r1·d, e - r2·d) behind.</summary>
    public static Vector2 Corridor(AbstractUnit anchor, Vector2 range, bool forward)
    {
        var d = Facing(anchor) * (forward ? 1f : -1f);
        var e = FrontEdge(anchor);
        return new Vector2(e + range.X * d, e + range.Y * d);
    }

    /// <summary>Within the level's x limits; a unit without a borders service has none.</summary>
    public static bool InStage(AbstractUnit unit, Vector2? stageRange) =>
        stageRange is not { } range || VectorUtility.IsBetween(range, unit.Transform.Position.X);

    public static Vector2? StageOf(AbstractUnit unit) => unit.GameBordersService?.HorizontalAxis;

    public static bool IsAlive(AbstractUnit unit) => unit.StatsManager is { IsAlive: true };

    public static bool Exists(AbstractUnit? unit) => unit is { IsDestroyed: false } && unit.SceneObject is { IsDestroyed: false };
}
