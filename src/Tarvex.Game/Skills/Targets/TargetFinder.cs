using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Game.Combat;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Skills.Targets;

/// <summary>
/// Keeps one target for combo, finisher and jump skills: the valid enemy in the corridor ahead (or behind, when
/// allowed) that is nearest in depth.
/// </summary>
public sealed class TargetFinder : IUnitFinder
{
    private const float RangedDepth = 1000f;

    private readonly CombatManager _combat;
    private readonly Vector2 _forwardRange;
    private readonly bool _forwardOnly;
    private readonly bool _onlyGrounded;
    private readonly bool _isRangeSkill;
    private readonly bool _includeStates;
    private readonly UNITSTATE[] _states;
    private AbstractUnit? _target;

    // Reused by every search: the skills' availability checks ask each step.
    private readonly List<AbstractUnit> _around = new();
    private readonly List<AbstractUnit> _valid = new();

    public TargetFinder(CombatManager combat, Vector2 forwardRange, bool forwardOnly, bool onlyGrounded, bool isRangeSkill, bool includeStates, UNITSTATE[]? states)
    {
        ArgumentNullException.ThrowIfNull(combat);
        _combat = combat;
        _forwardRange = forwardRange;
        _forwardOnly = forwardOnly;
        _onlyGrounded = onlyGrounded;
        _isRangeSkill = isRangeSkill;
        _includeStates = includeStates;
        _states = states ?? [];
    }

    /// <summary>The remembered target, as the last <see cref="HasTarget"/> left it.</summary>
    public AbstractUnit? Target
    {
        get => _target;
        set => _target = value;
    }

    public AbstractUnit? Find()
    {
        var units = GetValidUnits();
        AbstractUnit? found = null;
        if (units.Count > 0 && _combat.Unit is { } unit)
        {
            var depth = _isRangeSkill ? RangedDepth : unit.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f;
            found = FindInRange(unit, units, depth, forward: true) ?? (_forwardOnly ? null : FindInRange(unit, units, depth, forward: false));
        }

        // The buffer holds no unit past the search.
        units.Clear();
        return found;
    }

    /// <summary>Not offered: this finder keeps a single target.</summary>
    public List<AbstractUnit> FindAll() => throw new NotImplementedException("TargetFinder keeps one target; use Find");

    /// <summary>Keeps a remembered target while it stays valid, else searches again and remembers the result.</summary>
    public bool HasTarget()
    {
        if (_target is not null && IsTargetValid(_target))
        {
            return true;
        }

        _target = Find();
        return _target is not null;
    }

    public static Vector2 GetUnitRange(AbstractUnit anchorUnit, Vector2 range, bool forward) => Lane.Corridor(anchorUnit, range, forward);

    /// <summary>Among candidates whose front edge lies in the corridor and whose depth is within the half-width, the nearest in depth; the earlier on a tie.</summary>
    public static AbstractUnit? FindTargetInRange(List<AbstractUnit> units, Vector2 corridor, Vector3 position, float depth)
    {
        AbstractUnit? best = null;
        var bestDepth = float.PositiveInfinity;
        foreach (var unit in units)
        {
            var dz = MathF.Abs(position.Z - unit.Transform.Position.Z);
            if (dz <= depth && dz < bestDepth && VectorUtility.IsBetween(corridor, Lane.FrontEdge(unit)))
            {
                best = unit;
                bestDepth = dz;
            }
        }

        return best;
    }

    /// <summary>A listed state answers <paramref name="includeStates"/>; any other state the opposite.</summary>
    public static bool IsTargetStateValid(AbstractUnit item, UNITSTATE[] states, bool includeStates)
    {
        var state = item.State?.State;
        return state is { } s && Array.IndexOf(states, s) >= 0 ? includeStates : !includeStates;
    }

    public static bool IsValidAirState(AbstractUnit unit, bool onlyGrounded) => !onlyGrounded || unit.Movement is { IsOnGround: true };

    public static bool IsInRange(AbstractUnit unit, Vector2? stageRange) => Lane.InStage(unit, stageRange);

    /// <summary>The valid units of the combat component's foes, in its order, in the finder's own buffer: read it before the next search.</summary>
    private List<AbstractUnit> GetValidUnits()
    {
        _around.Clear();
        _valid.Clear();
        _combat.GetEnemyAround(_around);
        foreach (var unit in _around)
        {
            if (IsTargetValid(unit))
            {
                _valid.Add(unit);
            }
        }

        _around.Clear();
        return _valid;
    }

    private bool IsTargetValid(AbstractUnit unit) =>
        Lane.Exists(unit)
        && IsTargetStateValid(unit, _states, _includeStates)
        && IsValidAirState(unit, _onlyGrounded)
        && IsInRange(unit, Lane.StageOf(unit))
        && Lane.IsAlive(unit);

    private AbstractUnit? FindInRange(AbstractUnit unit, List<AbstractUnit> units, float depth, bool forward) =>
        FindTargetInRange(units, GetUnitRange(unit, _forwardRange, forward), unit.Transform.Position, depth);
}
