using System.Numerics;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Skills.Targets;

/// <summary>What a reaction finder looks for: reactions, a corridor whose depth tolerance varies along it, counts and conditions.</summary>
public sealed class UnitFindConfig
{
    public float requiredEnergy;

    public int minCount;

    public int maxCount;

    public bool allowedUnitsWithoutReactions;

    /// <summary>Every reaction type not listed in <see cref="reactions"/> is wanted instead.</summary>
    public bool inverseReaction;

    public ReactionType[] reactions = [];

    public List<UnitProperty> prohibitedProperties = new();

    /// <summary>Depth tolerance at the corridor's near and far end.</summary>
    public Vector2 sideRange;

    public float forwardBeginDistance;

    public float forwardDistance;

    public bool searchBackward;

    public bool mustBeUnitBackward;

    public bool allowUnitsBetweenTarget;

    public List<AbstractUnitSelectorCondition> conditions = new();
}
