/*
 * Holds the window clips in the content against a fixed table of the clip names that windows play.
 * Check takes the clips in the order the content gives them, drops duplicates and unknown names,
 * tests each remaining clip's events against the view that hears them, and passes the clip to
 * CheckRules for the demands of particular windows. The names met on the way are remembered, so a
 * last pass over the table can report those no clip carries. A new window clip therefore needs its
 * row in the table before its file is accepted.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Installers;
using Tarvex.Game.Ui.Views;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Rewards;

namespace Tarvex.Game.Flow.Content;

/// <summary>
/// The windows' clips (animation/ui): each one a template plays is there, names unique, every event names a method
/// of the view that hears it, each hero-unlock clip and each roulette show clip ends by handing on (else the
/// after-level chain waits for ever), the premium clips give the bonus, every sector of the swing names its multiplier.
/// </summary>
public sealed class UiClipsContentCheck : IContentCheck
{
    /// <summary>
    /// Compared with the name of a clip's last event, so it must match the event name in the clip
    /// files exactly, case included.
    /// </summary>
    private const string Finished = "AnimationFinished";

    /// <summary>
    /// Maps a clip name to the view type whose methods its events call. A null type means the clip
    /// is expected but has no hearer, so any event in it is refused; a name absent from the table
    /// is reported as played by no window.
    /// </summary>
    private static readonly Dictionary<string, Type?> Hearers = new(StringComparer.Ordinal)
    {
        [RouletteScreenTemplate.FullShowClip] = typeof(LevelRewardsHyperCasualRouletteView),
        [RouletteScreenTemplate.ShowClip] = typeof(LevelRewardsHyperCasualRouletteView),
        [LevelRewardsHyperCasualRouletteView.RouletteClip] = typeof(LevelRewardsHyperCasualRouletteArrowView),
        [HeroUnlockScreenTemplate.OpenClip] = typeof(LevelRewardsHyperCasualHeroUnlockView),
        [HeroUnlockScreenTemplate.HireClip] = typeof(LevelRewardsHyperCasualHeroUnlockView),
        [HeroUnlockScreenTemplate.OpenPremiumClip] = typeof(LevelRewardsHyperCasualHeroUnlockView),
        [HeroUnlockScreenTemplate.HirePremiumClip] = typeof(LevelRewardsHyperCasualHeroUnlockView),
        [HeroUnlockScreenTemplate.HireButtonClip] = null,
        [TutorialArrowView.AnimationState] = null,
        [CrossPromoPopupTemplate.CharacterClip] = null,
        [PremiumOfferPopupTemplate.CharactersClip] = null,
    };

    public string Name => "window clips";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        var clips = content.All(UiClips.Kind);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in clips)
        {
            var clip = entry.Asset;
            // The first clip with a name wins, and a later one is only reported, its events left
            // untested. The name is recorded before the table lookup, so two clips sharing an
            // unknown name give one "no window plays" report and one "taken" report.
            if (!seen.TryAdd(clip.Name, entry.File))
            {
                report.Add(entry.File, "name", $"the clip name \"{clip.Name}\" is taken by {seen[clip.Name]}");
                continue;
            }

            if (!Hearers.TryGetValue(clip.Name, out var hearer))
            {
                report.Add(entry.File, "name", $"no window plays a clip named \"{clip.Name}\"");
                continue;
            }

            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                // Null stands for an accepted event; any other string is the text of the report.
                var refusal = hearer is null ? $"nothing hears the events of \"{clip.Name}\"" : ClipEventCalls.Refusal(hearer, e);
                if (refusal is not null)
                {
                    report.Add(entry.File, $"events[{i}].name", refusal);
                }
            }

            CheckRules(entry.File, clip, report);
        }

        // A misspelt clip name shows up twice: above as a name no window plays, and here as the
        // expected name that is missing.
        foreach (var name in Hearers.Keys.Where(n => !seen.ContainsKey(n)))
        {
            report.Add(UiClips.Folder, "(folder)", $"no clip is named \"{name}\"; its window would show its first pose for ever");
        }
    }

    private static void CheckRules(string file, AnimationClip clip, ContentReport report)
    {
        var heroUnlock = HeroUnlockScreenTemplate.ScreenClips.Contains(clip.Name);
        if (heroUnlock || clip.Name is RouletteScreenTemplate.FullShowClip or RouletteScreenTemplate.ShowClip)
        {
            // The count is tested first because [^1] throws on an empty list. Last means last in
            // the list, so an event placed after the finishing one breaks the rule even if the
            // finishing event is present.
            if (clip.Events.Count == 0 || clip.Events[^1].Name != Finished)
            {
                report.Add(file, "events", $"\"{clip.Name}\" must end with \"{Finished}\", or the after-level screens wait for ever");
            }
        }

        // The "or" belongs to the pattern and binds tighter than &&, so the event test applies to
        // both premium names. The event may stand anywhere in the list.
        if (clip.Name is HeroUnlockScreenTemplate.OpenPremiumClip or HeroUnlockScreenTemplate.HirePremiumClip && !clip.Events.Exists(static e => e.Name == "GetBonus"))
        {
            report.Add(file, "events", $"the premium clip \"{clip.Name}\" gives no bonus: it has no \"GetBonus\" event");
        }

        if (clip.Name == LevelRewardsHyperCasualRouletteView.RouletteClip)
        {
            if (clip.Events.Count == 0)
            {
                report.Add(file, "events", "the roulette's swing names no sector's multiplier");
            }

            for (var i = 0; i < clip.Events.Count; i++)
            {
                // Both ends are allowed: 1 and 1000 pass, 0 and 1001 are reported. Each event is
                // tested, so an event in this clip cannot serve another purpose without a
                // multiplier.
                if (clip.Events[i].IntParameter is not (>= 1 and <= 1000))
                {
                    report.Add(file, $"events[{i}].int", "each sector event carries its multiplier, a whole number from 1 to 1000");
                }
            }
        }
    }
}
