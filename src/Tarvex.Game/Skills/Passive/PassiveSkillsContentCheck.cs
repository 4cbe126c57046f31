/*
 * Goes through the skill models in the content and reports each bad value by file and field,
 * carrying on after a finding so that one run lists them all. Model types without a case in the
 * switch pass unexamined.
 */
using System.Globalization;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills.Passive;

/// <summary>Passive models hold values their skills can use: a bonus of 0 or above, a health mark within [0, 1], named stats.</summary>
public sealed class PassiveSkillsContentCheck : IContentCheck
{
    private readonly ContentKind<SkillModel> _models;

    public PassiveSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public PassiveSkillsContentCheck(ContentKind<SkillModel> models)
    {
        ArgumentNullException.ThrowIfNull(models);
        _models = models;
    }

    public string Name => "passive skills";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        foreach (var (_, file, model) in content.All(_models))
        {
            switch (model)
            {
                case ExtraAttackPowerForHealthModel bonus:
                    // The negated comparison also catches NaN: NaN >= 0 is false, so it is
                    // reported, while a plain "< 0" test would let it through.
                    if (!(bonus.attackPowerBonus >= 0f))
                    {
                        report.Add(file, "attackPowerBonus", string.Format(CultureInfo.InvariantCulture, "is {0}; a bonus is 0 or above", bonus.attackPowerBonus));
                    }

                    // Both ends are allowed: 0 and 1 pass, while 1.01 and NaN are reported.
                    if (!(bonus.healthForEnable >= 0f && bonus.healthForEnable <= 1f))
                    {
                        report.Add(file, "healthForEnable", string.Format(CultureInfo.InvariantCulture, "is {0}; normalized health lies within [0, 1]", bonus.healthForEnable));
                    }

                    break;
                case SetStatsModel set:
                    for (var i = 0; i < set.stats.Length; i++)
                    {
                        // The pattern fails for a null entry as well as for a null or empty name;
                        // a bad third entry is reported as stats[2].name.
                        if (set.stats[i] is not { name.Length: > 0 })
                        {
                            report.Add(file, $"stats[{i}].name", "a stat operation names its stat");
                        }
                    }

                    break;
            }
        }
    }
}
