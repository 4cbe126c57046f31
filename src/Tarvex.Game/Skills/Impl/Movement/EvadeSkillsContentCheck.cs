/*
 * Checks evade models directly, without going through the units that use them: the slide speed
 * once, then each set animation of the ground and air packs for both evasion events. Unset entries
 * are passed over, since a missing animation only turns off the dodge toward that side.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Skills.Impl.Weapons;
using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>Every dodge animation's clip raises "addEvasion" and "removeEvasion", so the dodge is untouchable and ends; the slide speed is not negative.</summary>
public sealed class EvadeSkillsContentCheck : SkillModelsContentCheck
{
    public EvadeSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public EvadeSkillsContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "evade skills";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        var rules = new SkillClipRules(content, report);
        foreach (var entry in content.All(Models))
        {
            if (entry.Asset is not EvadeSkillModel model)
            {
                continue;
            }

            rules.AtLeast(model.moveSpeed, 0f, entry.File, "moveSpeed");
            foreach (var (pack, name) in new[] { (model.groundedAnimations, "groundedAnimations"), (model.airAnimations, "airAnimations") })
            {
                foreach (var (field, trigger) in pack.Entries())
                {
                    // At run time the first event makes the unit invulnerable; the second takes
                    // that away and completes the skill, even if the clip has time left.
                    rules.Event(trigger, AnimatorEventsConfig.START_EVASION, entry.File, $"{name}.{field}");
                    rules.Event(trigger, AnimatorEventsConfig.STOP_EVASION, entry.File, $"{name}.{field}");
                }
            }
        }
    }
}
