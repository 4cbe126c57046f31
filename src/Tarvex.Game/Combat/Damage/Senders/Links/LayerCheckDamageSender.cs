using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>A conditional link that always lets the chain go on; skills ask it whether a target is dodging.</summary>
public sealed class LayerCheckDamageSender : ConditionalDamageSender
{
    public LayerCheckDamageSender(AbstractUnit unit)
        : base(unit)
    {
    }

    /// <summary>True when any of the units runs a skill of type <see cref="SkillType.Evade"/>.</summary>
    public static bool HasEvadeUnits(IEnumerable<AbstractUnit?> units)
    {
        ArgumentNullException.ThrowIfNull(units);
        foreach (var unit in units)
        {
            if (unit?.Combat?.ActiveSkills?.ActiveSkills is not { } running)
            {
                continue;
            }

            foreach (var skill in running)
            {
                if (skill.Type == SkillType.Evade)
                {
                    return true;
                }
            }
        }

        return false;
    }

    protected override bool IsNeedStartNextSender(DamageSenderArguments args) => true;
}
