/*
 * Searches the foes known to the unit's combat component in two stages: GetValidUnits tests each
 * unit on its own, then FindInRange keeps those inside the corridor and sorts them by distance.
 * Find returns the first of these, while FindAll also applies the energy check, the conditions and
 * the counts. Both refresh the stage range first, because the unit test reads it from a field.
 */
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Targets;

/// <summary>
/// Finds the enemies that show one of the wanted reactions inside a corridor ahead (and behind, when allowed) whose
/// depth tolerance grows or shrinks along its length; the nearest first. Web and graph skills use it.
/// </summary>
public sealed partial class UnitWithReactionFinder : IUnitFinder
{
    private readonly UnitFindConfig? _config;
    private readonly AbstractUnit _unit;
    private readonly ReactionType[] _allowedReaction;
    private readonly Vector2 _zRange;
    private readonly float _xRange;
    private readonly float _xStartRange;
    private readonly bool _forwardOnly;
    private readonly bool _allowUnitsInRay;
    private readonly int _minimumBots;
    private readonly int _maximumBots;
    private readonly bool _allowUnitWithoutReaction;
    private readonly List<AbstractUnitSelectorCondition> _conditionsChain;
    private readonly UnitProperty[] _prohibited;
    /// <summary>
    /// Null means no stage limits.
    /// </summary>
    private Vector2? _stageRange;

    /// <summary>
    /// Uses the same depth tolerance along the whole corridor, which starts right at the unit's
    /// front edge. No config is kept, so only Find works on such a finder.
    /// </summary>
    public UnitWithReactionFinder(AbstractUnit unit, ReactionType[] allowedReaction, float zRange, float xRange, bool forwardOnly, bool allowUnitsInRay)
    {
        ArgumentNullException.ThrowIfNull(unit);
        _unit = unit;
        _allowedReaction = allowedReaction ?? [];
        _zRange = new Vector2(zRange, zRange);
        _xRange = xRange;
        _forwardOnly = forwardOnly;
        _allowUnitsInRay = allowUnitsInRay;
        _conditionsChain = new List<AbstractUnitSelectorCondition>();
        _prohibited = [];
    }

    public UnitWithReactionFinder(AbstractUnit unit, UnitFindConfig config)
    {
        ArgumentNullException.ThrowIfNull(unit);
        ArgumentNullException.ThrowIfNull(config);
        _unit = unit;
        _config = config;
        _allowUnitsInRay = config.allowUnitsBetweenTarget;
        _zRange = config.sideRange;
        // A negative start counts as 0.
        _xStartRange = config.forwardBeginDistance > 0f ? config.forwardBeginDistance : 0f;
        _xRange = config.forwardDistance;
        _forwardOnly = !config.searchBackward;
        _allowUnitWithoutReaction = config.allowedUnitsWithoutReactions;
        var listed = config.reactions ?? [];
        _allowedReaction = config.inverseReaction ? Enum.GetValues<ReactionType>().Where(t => Array.IndexOf(listed, t) < 0).ToArray() : listed;
        // Shares the config's list, so conditions added to the config later take effect here; the
        // prohibited properties are copied.
        _conditionsChain = config.conditions;
        _minimumBots = config.minCount;
        // Never below the minimum, so the cut in FindAll cannot by itself make the count check
        // fail: 3 and 0 give a maximum of 3. With both at 0, FindAll returns an empty list.
        _maximumBots = Math.Max(config.maxCount, config.minCount);
        _prohibited = [.. config.prohibitedProperties];
    }

    public AbstractUnit? Find()
    {
        _stageRange = Lane.StageOf(_unit);
        var found = FindInRange(GetValidUnits(_unit, _allowUnitsInRay));
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>The wanted units after the energy check, the conditions and the counts; only a finder made from a config answers.</summary>
    public List<AbstractUnit> FindAll()
    {
        var config = _config ?? throw new InvalidOperationException("UnitWithReactionFinder.FindAll needs a UnitFindConfig");
        // Missing stats or resources count as 0 power, which fails any positive energy
        // requirement.
        var power = _unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue ?? 0;
        if (config.requiredEnergy > power)
        {
            return new List<AbstractUnit>();
        }

        _stageRange = Lane.StageOf(_unit);
        var targets = FindInRange(GetValidUnits(_unit, _allowUnitsInRay));
        foreach (var condition in _conditionsChain)
        {
            // Each condition gets the previous one's result, and all run before the cut, so they
            // judge the full set.
            targets = condition.SelectAvailable(targets);
        }

        if (targets.Count > _maximumBots)
        {
            // Drops the tail, which holds the farthest units as long as the conditions kept the
            // order: 5 targets with a maximum of 3 lose the last two.
            targets.RemoveRange(_maximumBots, targets.Count - _maximumBots);
        }

        // Judged on the list after the cut, so a unit behind that was cut off does not count.
        return (!config.mustBeUnitBackward || HasAnyTargetBehind(targets)) && targets.Count >= _minimumBots
            ? targets
            : new List<AbstractUnit>();
    }

    private List<AbstractUnit> GetValidUnits(AbstractUnit unitSearcher, bool allowUnitsInRay)
    {
        var valid = new List<AbstractUnit>();
        if (unitSearcher.Combat?.EnemyAround is not { } around)
        {
            return valid;
        }

        foreach (var unit in around)
        {
            // The raycast comes last, so it runs only for units that passed the other tests.
            if (IsTargetValid(unit) && (allowUnitsInRay || !HasTargetBetween(unitSearcher, unit)))
            {
                valid.Add(unit);
            }
        }

        return valid;
    }

    /// <summary>
    /// Existence is tested first, so the later tests do not read a destroyed unit.
    /// </summary>
    private bool IsTargetValid(AbstractUnit unit) =>
        Lane.Exists(unit)
        && IsTargetReactionValid(unit, _allowedReaction, _allowUnitWithoutReaction)
        && IsTargetInStage(unit, _stageRange)
        && IsTargetAlive(unit)
        && (_config is null || !UnitPropertiesUtility.HasAnyProperty(unit, _prohibited));

    /// <summary>Some target is not in front of the searcher.</summary>
    private bool HasAnyTargetBehind(List<AbstractUnit> targets)
    {
        foreach (var target in targets)
        {
            if (!UnitUtility.IsFacingToTarget(_unit, target.Transform))
            {
                return true;
            }
        }

        return false;
    }

    private List<AbstractUnit> FindInRange(List<AbstractUnit> units)
    {
        var range = new Vector2(_xStartRange, _xRange);
        // With a range of 1 to 5 and a front edge at 10 facing +x, the corridor ahead is 11 to 15
        // and the one behind 9 to 5.
        var found = FindTargetInRange(_unit, units, GetValidUnitRange(_unit, range, forward: true), _zRange);
        Log.Info(string.Format("Forward {0}", found.Count));
        if (!_forwardOnly)
        {
            found.AddRange(FindTargetInRange(_unit, units, GetValidUnitRange(_unit, range, forward: false), _zRange));
            Log.Info(string.Format("Back {0}", found.Count));
        }

        var origin = _unit.Transform.Position;
        // Sorted again because each search orders by front edge x, not by distance, and the units
        // behind were appended after those ahead. The sort is stable, so on a tie the unit ahead
        // comes first.
        return found.OrderBy(u => Vector3.Distance(origin, u.Transform.Position)).ToList();
    }
}
