/*
 * Checks web skill models and the animations they rely on, adding each finding to a ContentReport
 * instead of stopping at the first. CheckContent first walks the models for numbers, launcher
 * references and projectile tags, then asks for the spawner settings if a web model was seen.
 * CheckAnimations follows with a walk over units, because whether a trigger has a fitting clip
 * depends on the unit's animator preset. A new web model type needs a case in both CheckContent
 * and Animations, or its own fields and clips go unchecked.
 */
using System.Globalization;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Projectiles;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>
/// The web skill models: numbers in range, the launcher's sub-skills named and all web skills, every projectile tag
/// pooled, and, for each unit whose skill list holds a web model, each animation the model plays is in the unit's
/// animator preset and its clip carries the events the skill waits for ("spawnWeb", then "Ready", for the launcher).
/// Without them a skill would wait for ever or do nothing.
/// </summary>
public sealed class WebSkillsContentCheck : SkillModelsContentCheck
{
    public WebSkillsContentCheck()
        : this(SkillsContent.Models)
    {
    }

    /// <summary>
    /// Takes the model kind to check; the model walk, the launcher's references and the units'
    /// skill lists all go through Models, so they look at the same kind.
    /// </summary>
    public WebSkillsContentCheck(ContentKind<SkillModel> models)
        : base(models)
    {
    }

    public override string Name => "web skills";

    protected override void CheckContent(ContentSet content, ContentReport report)
    {
        // Read once for the whole walk; null means there is no tag list to compare with, and
        // CheckShoots then skips that test.
        var tags = ProjectileTags(content);
        var anyWeb = false;
        foreach (var entry in content.All(Models))
        {
            anyWeb |= entry.Asset is WebSkillModel or WebSkillLauncherModel;
            // The cases for derived models must stay above the WebSkillModel case, which would
            // otherwise take them and check only the shared fields.
            switch (entry.Asset)
            {
                case WebSkillLauncherModel launcher:
                    CheckLauncher(content, entry.File, launcher, report);
                    break;
                case WebYankSkillModel yank:
                    CheckWebModel(entry.File, yank, report);
                    // Both ends are allowed: 0 and 1 pass, 1.2 is reported, and so is NaN because
                    // it satisfies neither comparison.
                    if (!(yank.yankAnimationTimeScale is >= 0f and <= 1f))
                    {
                        report.Add(entry.File, "yankAnimationTimeScale", Invariant($"expected a share from 0 to 1, found {yank.yankAnimationTimeScale}"));
                    }

                    break;
                case WebAirYankSkillModel air:
                    CheckWebModel(entry.File, air, report);
                    NotNegative(entry.File, "webSpawnDuration", air.webSpawnDuration, report);
                    NotNegative(entry.File, "webDespawnToFinalDelay", air.webDespawnToFinalDelay, report);
                    break;
                case WebShootSkillModel shot:
                    CheckWebModel(entry.File, shot, report);
                    NotNegative(entry.File, "skillDurationScale", shot.skillDurationScale, report);
                    CheckShoots(entry.File, shot, tags, report);
                    break;
                case WebStrikeSkillModel strike:
                    CheckWebModel(entry.File, strike, report);
                    NotNegative(entry.File, "jump.jumpHeight", strike.jump.jumpHeight, report);
                    NotNegative(entry.File, "jump.damageAnimationTimeScale", strike.jump.damageAnimationTimeScale, report);
                    break;
                case WebSkillModel web:
                    CheckWebModel(entry.File, web, report);
                    break;
                case WebSwingSkillModel swing:
                    CheckUsageRange(entry.File, swing, report);
                    NotNegative(entry.File, "minimalDistance", swing.minimalDistance, report);
                    NotNegative(entry.File, "skillDurationScale", swing.skillDurationScale, report);
                    break;
            }
        }

        if (anyWeb && content.All(WebContent.Spawner).Count == 0)
        {
            // There is no entry to name, so the finding carries the path the settings would have.
            report.Add(WebContent.Spawner.RelativePathOf(WebContent.SpawnerId), string.Empty, "the web spawner settings are missing");
        }

        CheckAnimations(content, report);
    }

    private void CheckLauncher(ContentSet content, string file, WebSkillLauncherModel launcher, ContentReport report)
    {
        CheckUsageRange(file, launcher, report);
        NotNegative(file, "webSpawnDuration", launcher.webSpawnDuration, report);
        NotNegative(file, "waitForContinueDuration", launcher.waitForContinueDuration, report);
        NotNegative(file, "zScanRange", launcher.ZScanRange, report);
        try
        {
            // Resolving also fills the launcher's model arrays when it succeeds. It stops at the
            // first ContentException, so of two bad ids only the first is reported in a run.
            launcher.ResolveReferences(content, Models, file);
        }
        catch (ContentException e)
        {
            report.Add(e);
        }
    }

    private static void CheckWebModel(string file, WebSkillModel model, ContentReport report)
    {
        CheckUsageRange(file, model, report);
        NotNegative(file, "returnToNormalRotationDuration", model.returnToNormalRotationDuration, report);
    }

    private static void CheckUsageRange(string file, ActiveSkillModel model, ContentReport report)
    {
        // Equal ends pass; a range of x 5 and y 2 is reported.
        if (model.usageRange.X > model.usageRange.Y)
        {
            report.Add(file, "usageRange", Invariant($"x ({model.usageRange.X}) is past y ({model.usageRange.Y}); the near end comes first"));
        }
    }

    private static void CheckShoots(string file, WebShootSkillModel shot, HashSet<string>? tags, ContentReport report)
    {
        for (var i = 0; i < shot.shoots.Count; i++)
        {
            var data = shot.shoots[i];
            // A null entry is reported and skipped, so the shots after it are still checked.
            if (data is null)
            {
                report.Add(file, $"shoots[{i}]", "expected a shot, found null");
                continue;
            }

            if (string.IsNullOrEmpty(data.eventName))
            {
                report.Add(file, $"shoots[{i}].eventName", "names no animation event");
            }

            NotNegative(file, $"shoots[{i}].projectileSpeed", data.projectileSpeed, report);
            // With no tag list this is skipped, since otherwise each shot would be reported for a
            // fault in the projectile settings.
            if (tags is not null && !tags.Contains(data.projectileKey))
            {
                report.Add(file, $"shoots[{i}].projectileKey", $"no projectile \"{data.projectileKey}\" in units/{ProjectilesContent.File}");
            }
        }
    }

    private void CheckAnimations(ContentSet content, ContentReport report)
    {
        // Without animation content there are no presets or clips to compare with.
        if (SkillContentWalk.Animation(content) is not { } animation)
        {
            return;
        }

        // Shared across units: two units with the same preset and the same listed model would
        // otherwise report the same fault twice.
        var reported = new HashSet<(string, string, string)>();
        foreach (var unit in content.All(UnitContentKinds.Presets))
        {
            // A unit whose preset cannot be found is passed over here.
            if (SkillContentWalk.PresetOf(content, animation, unit.Asset) is not { } preset)
            {
                continue;
            }

            foreach (var (file, model) in ListedWebModels(content, unit.Asset.skillList))
            {
                foreach (var (field, trigger, events) in Animations(model))
                {
                    CheckClip(file, field, trigger, events, preset, reported, report);
                }
            }
        }
    }

    /// <summary>The triggers a model plays on its own unit, with the events its skill waits for in each clip.</summary>
    private static IEnumerable<(string Field, AnimatorTriggerInfo Trigger, string[] Events)> Animations(SkillModel model)
    {
        switch (model)
        {
            case WebSkillLauncherModel launcher:
                yield return ("webShootTrigger", launcher.webShootTrigger, new[] { AnimatorEventsConfig.WEB_SPAWN, UnitAnimator.ReadyReceiver });
                break;
            case WebYankSkillModel yank:
                yield return ("yankBeginTrigger", yank.yankBeginTrigger, Array.Empty<string>());
                yield return ("yankTrigger", yank.yankTrigger, Array.Empty<string>());
                break;
            case WebAirYankSkillModel air:
                // The model's enemyFallTrigger is not listed, because it plays on the enemy and
                // not on the unit whose preset is being checked.
                yield return ("webShootTrigger", air.webShootTrigger, new[] { AnimatorEventsConfig.WEB_SPAWN });
                yield return ("yankTrigger", air.yankTrigger, Array.Empty<string>());
                break;
            case WebShootSkillModel shot:
                // Null shots and empty names are dropped here because CheckShoots reports them. A
                // name shared by several shots is looked up once, and CheckClip expects the names
                // at rising times in list order.
                yield return ("shootAnimation", shot.shootAnimation, shot.shoots.Where(s => s is not null && s.eventName.Length > 0).Select(s => s.eventName).Distinct().ToArray());
                break;
            case WebStrikeSkillModel strike:
                yield return ("jump.jumpPrepareTrigger", strike.jump.jumpPrepareTrigger, Array.Empty<string>());
                yield return ("jump.jumpTrigger", strike.jump.jumpTrigger, Array.Empty<string>());
                yield return ("jump.jumpDamageTrigger", strike.jump.jumpDamageTrigger, new[] { AnimatorEventsConfig.CHECK_FOR_HIT });
                break;
            case WebSwingSkillModel swing:
                // The order of the names is part of the check: CheckClip expects the swing's clip
                // to carry them in this sequence.
                yield return ("swingTrigger", swing.swingTrigger, new[] { AnimatorEventsConfig.START_JUMP, AnimatorEventsConfig.WEB_SPAWN, AnimatorEventsConfig.CHECK_FOR_HIT_START, AnimatorEventsConfig.CHECK_FOR_HIT_END, AnimatorEventsConfig.WEB_DESPAWN });
                break;
        }
    }

    /// <summary>
    /// Finds the trigger in the preset, then walks the expected events in order, reporting those
    /// that are absent or come earlier than the one found before them.
    /// </summary>
    private static void CheckClip(string file, string field, AnimatorTriggerInfo trigger, string[] events, UnitAnimatorPreset preset, HashSet<(string, string, string)> reported, ContentReport report)
    {
        // Add returns false for a combination already seen, so a repeat ends here whether or not
        // the first pass found a fault.
        if (!reported.Add((file, field, preset.name)))
        {
            return;
        }

        // On a miss, what holds the words that complete the message between the preset's name and
        // the trigger's.
        if (SkillContentWalk.Find(preset, trigger, out var what) is not { } duration)
        {
            report.Add(file, field, $"animator preset \"{preset.name}\" {what} \"{trigger.parameterName}\"");
            return;
        }

        // An entry with no clip has no events to look through, so it ends the check without a
        // finding.
        if (duration.clip is not { } clip)
        {
            return;
        }

        // Starts below 0 so that a first event at time 0 passes. With "spawnWeb" at 0.4 and
        // "Ready" at 0.3, the second is reported as too early; equal times pass.
        var previous = -1f;
        foreach (var name in events)
        {
            // Takes the first event of that name in the clip's list; later repeats are not looked
            // at.
            var at = clip.Events.FindIndex(e => e.Name == name);
            if (at < 0)
            {
                report.Add(file, field, $"clip \"{clip.Name}\" of trigger \"{trigger.parameterName}\" has no \"{name}\" event");
                // previous is left alone, so the next name is compared with the last event that
                // was found.
                continue;
            }

            var time = clip.Events[at].Time;
            if (time < previous)
            {
                report.Add(file, field, $"clip \"{clip.Name}\" of trigger \"{trigger.parameterName}\" has \"{name}\" before \"{events[Array.IndexOf(events, name) - 1]}\"");
            }

            previous = time;
        }
    }

    /// <summary>
    /// WebSwingSkillModel is named separately because it does not derive from WebSkillModel.
    /// </summary>
    private IEnumerable<(string File, SkillModel Model)> ListedWebModels(ContentSet content, string? listId) =>
        SkillContentWalk.ListedModels(content, Models, listId)
            .Where(static e => e.Asset is WebSkillModel or WebSkillLauncherModel or WebSwingSkillModel)
            .Select(static e => (e.File, e.Asset));

    /// <summary>
    /// Gives null both when the settings are absent and when reading them fails. Tags are compared
    /// ordinally, so a key differing only in case counts as unknown.
    /// </summary>
    private static HashSet<string>? ProjectileTags(ContentSet content)
    {
        try
        {
            return content.Find(ProjectilesContent.Settings, ProjectilesContent.SettingsId)?.Asset.projectiles.Select(p => p.tag).ToHashSet(StringComparer.Ordinal);
        }
        catch (ContentException)
        {
            // The projectiles check reports it.
            return null;
        }
    }

    private static void NotNegative(string file, string field, float value, ContentReport report)
    {
        // Written as a negation so that NaN is reported too; infinity would pass the comparison
        // and is tested apart.
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            report.Add(file, field, Invariant($"expected a number of 0 or more, found {value}"));
        }
    }

    /// <summary>
    /// Formats numbers the same under any system language, so 0.5 never appears as 0,5 in a report.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
