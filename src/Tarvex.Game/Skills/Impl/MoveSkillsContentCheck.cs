/*
 * Validates move skills in two passes. The first tests the numbers of every move model, whether or
 * not a unit lists it. The second goes from unit presets through their skill lists to the triggers
 * each move plays, and looks these up in the unit's animator preset; it is skipped when the
 * content yields no animation data. Findings are added to the report, so one bad entry does not
 * stop the rest.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;

namespace Tarvex.Game.Skills.Impl;

/// <summary>
/// The moves' models hold no negative count, range, duration, speed or radius; and every unit whose list names a move
/// has each of its triggers in its animator preset, on a clip carrying the event the move deals its hit on.
/// </summary>
public sealed class MoveSkillsContentCheck : SkillModelsContentCheck
{
    public MoveSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    public MoveSkillsContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "move skills";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        foreach (var entry in content.All(Models))
        {
            if (entry.Asset is not IMoveSkillModel move)
            {
                continue;
            }

            // A type that implements IMoveSkillModel must also derive from ActiveSkillModel, or
            // this cast throws and ends the check.
            var model = (ActiveSkillModel)entry.Asset;
            foreach (var (field, value) in Numbers(model, move))
            {
                // Written as a negated comparison so that NaN is reported too, which value < 0
                // would let through; 0 itself passes.
                if (!(value >= 0f))
                {
                    report.Add(entry.File, field, $"must not be negative (is {value})");
                }
            }
        }

        if (SkillContentWalk.Animation(content) is not { } animation)
        {
            return;
        }

        var reported = new HashSet<(string, string, string)>();
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            if (SkillContentWalk.PresetOf(content, animation, unit.Asset) is not { } preset)
            {
                continue;
            }

            var unitId = SkillContentWalk.UnitId(unit);
            foreach (var entry in SkillContentWalk.ListedModels(content, Models, unit.Asset.skillList))
            {
                if (entry.Asset is not IMoveSkillModel move)
                {
                    continue;
                }

                foreach (var (field, trigger, eventName) in move.PlayedTriggers())
                {
                    // Two units that share a preset and a skill give one finding, which names the
                    // first unit met. The same skill on a different preset is checked again,
                    // because its clips may differ.
                    if (reported.Add((entry.File, field, preset.name)))
                    {
                        CheckTrigger(entry.File, field, trigger, eventName, preset, unitId, report);
                    }
                }
            }
        }
    }

    private static IEnumerable<(string Field, float Value)> Numbers(ActiveSkillModel model, IMoveSkillModel move)
    {
        yield return ("usageRange.x", model.usageRange.X);
        yield return ("usageRange.y", model.usageRange.Y);
        yield return ("cooldown", model.cooldown);
        foreach (var number in move.CheckedNumbers())
        {
            yield return number;
        }
    }

    private static void CheckTrigger(string file, string field, AnimatorTriggerInfo trigger, string? eventName, UnitAnimatorPreset preset, string unitId, ContentReport report)
    {
        if (SkillContentWalk.Find(preset, trigger, out var what) is not { } entry)
        {
            report.Add(file, field, $"animator preset \"{preset.name}\" of unit \"{unitId}\" {what} \"{trigger.parameterName}\"");
            return;
        }

        // The event name must match exactly, case included. A trigger that expects no event, or an
        // entry without a clip, passes here.
        if (eventName is not null && entry.clip is { } clip && !clip.Events.Exists(e => string.Equals(e.Name, eventName, StringComparison.Ordinal)))
        {
            report.Add(file, field, $"clip \"{clip.Name}\" of trigger \"{trigger.parameterName}\" {trigger.parameterValue} has no \"{eventName}\" event, so the move would never deal it");
        }
    }
}
