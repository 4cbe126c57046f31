/*
 * Cross-checks the sample data behind the popups' gallery against the icon list and a few rules of
 * the windows themselves. Check first gathers the known sprite ids, then goes through one fixture
 * kind after another, building for each value the member path, such as "products[2].icon", that a
 * report will carry. Sprite and Link do the single tests and write to the shared report, so one
 * bad value does not stop the rest. Nothing is kept between runs: the id set and the report are
 * passed down as arguments.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Flow.Content;

/// <summary>
/// The popups' gallery fixtures read; every sprite they name is an icon of ui/icons.json, consent links are plain web
/// links, and a boss or promo level has its picture (without one its cell has nothing to take its size from).
/// </summary>
public sealed class PopupFixturesContentCheck : IContentCheck
{
    public string Name => "popup fixtures";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        // The list pattern matches only when exactly one icons entry was read. Otherwise the set
        // is null, which Sprite takes as "cannot judge", so a missing icon file does not turn each
        // sprite name into a report of its own.
        var icons = content.All(UiStyleContent.Icons) is [var entry]
            ? entry.Asset.icons.Select(static i => i.id).Concat(UiSprites.Generated).ToHashSet(StringComparer.Ordinal)
            : null;
        // The result is dropped because no rule here looks into the settings; the call only has
        // them read.
        _ = content.All(PopupFixtures.Settings);
        foreach (var policy in content.All(PopupFixtures.FamilyPolicy))
        {
            Link(report, policy.File, "privacyUrl", policy.Asset.privacyUrl);
            Link(report, policy.File, "termsUrl", policy.Asset.termsUrl);
        }

        foreach (var shop in content.All(PopupFixtures.CashShop))
        {
            for (var i = 0; i < shop.Asset.products.Count; i++)
            {
                Sprite(report, icons, shop.File, $"products[{i}].preview", shop.Asset.products[i].preview);
                Sprite(report, icons, shop.File, $"products[{i}].icon", shop.Asset.products[i].icon);
            }
        }

        foreach (var daily in content.All(PopupFixtures.DailyRewards))
        {
            for (var i = 0; i < daily.Asset.days.Count; i++)
            {
                Sprite(report, icons, daily.File, $"days[{i}].icon", daily.Asset.days[i].icon);
            }
        }

        foreach (var rewards in content.All(PopupFixtures.Rewards))
        {
            var r = rewards.Asset;
            Sprite(report, icons, rewards.File, "heroUnlock.hero", r.heroUnlock.hero);
            Sprite(report, icons, rewards.File, "heroUnlock.glow", r.heroUnlock.glow);
            Sprite(report, icons, rewards.File, "offer.hero", r.offer.hero);
            Sprite(report, icons, rewards.File, "offer.currentHero", r.offer.currentHero);
            for (var i = 0; i < r.skillsReward.skills.Count; i++)
            {
                Sprite(report, icons, rewards.File, $"skillsReward.skills[{i}].icon", r.skillsReward.skills[i].icon);
            }

            for (var i = 0; i < r.offer.skills.Count; i++)
            {
                Sprite(report, icons, rewards.File, $"offer.skills[{i}].icon", r.offer.skills[i].icon);
            }

            for (var i = 0; i < r.premium.rewards.Count; i++)
            {
                Sprite(report, icons, rewards.File, $"premium.rewards[{i}].icon", r.premium.rewards[i].icon);
            }

            Link(report, rewards.File, "premium.privacyUrl", r.premium.privacyUrl);
            Link(report, rewards.File, "premium.termsUrl", r.premium.termsUrl);
            // Two skills are reported and four pass, since only the lower bound matters here. The
            // sprite loop above has already tested whatever skills there are.
            if (r.offer.skills.Count < 3)
            {
                report.Add(rewards.File, "offer.skills", "the offers' windows show three skills");
            }
        }

        foreach (var pack in content.All(PopupFixtures.LevelPack))
        {
            Sprite(report, icons, pack.File, "nextScene", pack.Asset.nextScene);
            for (var i = 0; i < pack.Asset.levels.Count; i++)
            {
                var level = pack.Asset.levels[i];
                // State is a set of flags, so the mask is non-zero when either bit is set,
                // whatever other bits go with it. A boss level with an empty image gets the
                // picture report and skips the sprite test; an ordinary level with an empty image
                // gets no report; a level with an image named has it looked up, special or not.
                var special = (level.State & (LevelIndicatorState.Boss | LevelIndicatorState.PromoCharacter)) != 0;
                if (special && string.IsNullOrEmpty(level.image))
                {
                    report.Add(pack.File, $"levels[{i}].image", "a boss or promo level needs its picture");
                }
                else if (!string.IsNullOrEmpty(level.image))
                {
                    Sprite(report, icons, pack.File, $"levels[{i}].image", level.image);
                }
            }
        }
    }

    private static void Link(ContentReport report, string file, string path, string link)
    {
        // An empty or null link counts as not given and passes; only a link with text has to
        // satisfy ConsentLinks.
        if (!string.IsNullOrEmpty(link) && !ConsentLinks.IsSafe(link))
        {
            report.Add(file, path, "not a plain http or https link (no quotes, brackets or spaces)");
        }
    }

    private static void Sprite(ContentReport report, HashSet<string>? icons, string file, string path, string id)
    {
        // Unlike a link, an empty id is not let through: it is looked up like any other, so
        // callers with an optional picture must test for emptiness first, as the level loop does.
        if (icons is not null && !icons.Contains(id))
        {
            report.Add(file, path, $"no sprite \"{id}\" in ui/icons.json");
        }
    }
}
