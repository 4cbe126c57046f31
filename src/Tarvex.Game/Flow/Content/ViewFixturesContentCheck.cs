/*
 * Checks the sample data of the lobby and skills windows for names that lead nowhere. Check
 * collects the icon ids, then passes each skill tree to Tree, whether it stands alone or sits
 * inside a skills screen. Tree tests the links between skills as well as the pictures, and Sprite
 * does the lookup for both.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Style;

namespace Tarvex.Game.Flow.Content;

/// <summary>The skill tree's distances are there and read; the lobby and skills windows' gallery fixtures read, every sprite they name an icon of ui/icons.json.</summary>
public sealed class ViewFixturesContentCheck : IContentCheck
{
    public string Name => "view fixtures";

    public void Check(ContentSet content, ContentReport report)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(report);
        // Null when there is not exactly one icons entry, which turns the sprite tests off while
        // the tree's own links are still checked.
        var icons = content.All(UiStyleContent.Icons) is [var entry]
            ? entry.Asset.icons.Select(static i => i.id).ToHashSet(StringComparer.Ordinal)
            : null;
        // Called for its report alone: the distances are required, whereas the fixtures below are
        // checked only if they exist.
        UiContentCheck.Present(content, report, SkillTreeContent.Kind, SkillTreeContent.Id, "the skill tree's distances are missing");
        _ = content.All(ViewFixtures.MainScreen);
        _ = content.All(ViewFixtures.LanguagePanel);
        foreach (var screen in content.All(ViewFixtures.SkillsScreen))
        {
            for (var i = 0; i < screen.Asset.heroes.Count; i++)
            {
                Sprite(report, icons, screen.File, $"heroes[{i}].portrait", screen.Asset.heroes[i].portrait);
            }

            // The prefix makes report paths fit the enclosing file: the same icon is
            // "tree.tiers[0][1].icon" here and "tiers[0][1].icon" in a file that holds only a
            // tree.
            Tree(report, icons, screen.File, "tree.", screen.Asset.tree);
        }

        foreach (var tree in content.All(ViewFixtures.SkillTree))
        {
            Tree(report, icons, tree.File, string.Empty, tree.Asset);
        }
    }

    private static void Tree(ContentReport report, HashSet<string>? icons, string file, string at, SkillTreeFixture tree)
    {
        // The ids of all tiers are gathered before any child is tested, because a child usually
        // stands in a tier the loop has not reached yet. The test asks only that the child exists,
        // not which tier it is in.
        var ids = tree.tiers.SelectMany(static t => t).Select(static n => n.id).ToHashSet(StringComparer.Ordinal);
        for (var t = 0; t < tree.tiers.Count; t++)
        {
            if (tree.tiers[t].Count == 0)
            {
                report.Add(file, $"{at}tiers[{t}]", "a tier needs at least one skill");
            }

            for (var n = 0; n < tree.tiers[t].Count; n++)
            {
                var node = tree.tiers[t][n];
                Sprite(report, icons, file, $"{at}tiers[{t}][{n}].icon", node.icon);
                for (var c = 0; c < node.children.Count; c++)
                {
                    if (!ids.Contains(node.children[c]))
                    {
                        report.Add(file, $"{at}tiers[{t}][{n}].children[{c}]", $"no skill \"{node.children[c]}\" in the tree");
                    }
                }
            }
        }

        // Null means no skill is selected and passes; an empty string is looked up like any id.
        if (tree.selected is { } selected && !ids.Contains(selected))
        {
            report.Add(file, at + "selected", $"no skill \"{selected}\" in the tree");
        }

        if (tree.details is { } details)
        {
            // The details' picture is optional, so null must be kept from Sprite, which would
            // report it as an unknown id. A node's icon has no such guard and is required.
            if (details.image is not null)
            {
                Sprite(report, icons, file, at + "details.image", details.image);
            }

            for (var i = 0; i < details.combo.Count; i++)
            {
                Sprite(report, icons, file, $"{at}details.combo[{i}].icon", details.combo[i].icon);
            }
        }
    }

    internal static void Sprite(ContentReport report, HashSet<string>? icons, string file, string path, string id)
    {
        // The generated sprites are asked for separately because the set built in this class holds
        // only the ids of the icon file. A set that already includes them gives the same answer.
        if (icons is not null && !icons.Contains(id) && !UiSprites.Generated.Contains(id))
        {
            report.Add(file, path, $"no sprite \"{id}\" in ui/icons.json");
        }
    }
}
