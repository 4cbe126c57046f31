/*
 * Declares how the gallery's lobby, skills, skill-tree and language files are loaded and checked,
 * each kind parsing through Read. The skill tree occurs twice, alone in its own file and nested in
 * the skills screen, so TreeRules builds one set of rules for both and takes the path prefix as
 * its argument. A change to those rules therefore affects both files.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Fixtures;

/// <summary>The gallery's fixture files of the lobby and skills windows (content/ui/gallery), held to their ranges and names.</summary>
public static class ViewFixtures
{
    public const string Folder = "ui/gallery";

    public static readonly ContentKind<MainScreenFixture> MainScreen = ContentKind<MainScreenFixture>.File("main screen fixture", Folder, "main-screen.json", Read<MainScreenFixture>)
        .With(ContentRule.Range("subscription.secondsLeft", -1e7, 1e7));

    /// <summary>
    /// The prefix keeps its trailing dot because TreeRules joins by plain concatenation: "tree."
    /// and "tiers" make tree.tiers. The hero rules are added in a second With call.
    /// </summary>
    public static readonly ContentKind<SkillsScreenFixture> SkillsScreen = ContentKind<SkillsScreenFixture>.File("skills screen fixture", Folder, "skills-screen.json", Read<SkillsScreenFixture>)
        .With(TreeRules("tree.")).With(
            ContentRule.Range("heroes[*].level", 0, 1000),
            ContentRule.Range("heroes[*].shards", 0, 100000),
            ContentRule.Range("heroes[*].shardsTarget", 0, 100000));

    /// <summary>
    /// Here the tree is the root of the file, so the prefix is empty and the paths start at tiers.
    /// </summary>
    public static readonly ContentKind<SkillTreeFixture> SkillTree = ContentKind<SkillTreeFixture>.File("skill tree fixture", Folder, "skill-tree.json", Read<SkillTreeFixture>)
        .With(TreeRules(string.Empty));

    /// <summary>
    /// The language field is a string, so the enum rule is what holds it to a SystemLanguage name;
    /// it is required for each entry, and the list must have at least one.
    /// </summary>
    public static readonly ContentKind<LanguagePanelFixture> LanguagePanel = ContentKind<LanguagePanelFixture>.File("language panel fixture", Folder, "language-panel.json", Read<LanguagePanelFixture>)
        .With(ContentRule.Enum<SystemLanguage>("languages[*].language", required: true), ContentRule.NonEmpty("languages"));

    /// <summary>
    /// As with the popup ids, each equals its file's name without .json.
    /// </summary>
    public static readonly ContentId<MainScreenFixture> MainScreenId = new("main-screen");
    public static readonly ContentId<SkillsScreenFixture> SkillsScreenId = new("skills-screen");
    public static readonly ContentId<SkillTreeFixture> SkillTreeId = new("skill-tree");
    public static readonly ContentId<LanguagePanelFixture> LanguagePanelId = new("language-panel");

    /// <summary>
    /// The double [*][*] goes through the tiers and then the nodes of each tier. unlockAt has only
    /// an upper limit, 600, because a value below 0, such as the default -1, means the press never
    /// happens.
    /// </summary>
    private static ContentRule[] TreeRules(string at) =>
    [
        ContentRule.NonEmpty(at + "tiers"),
        ContentRule.Enum<SkillIconViewModel.SkillUpgradeState>(at + "tiers[*][*].state"),
        ContentRule.Range(at + "tiers[*][*].level", 0, 1000),
        ContentRule.Range(at + "details.price", 0, 1e9),
        ContentRule.Above(at + "details.videoLength", 0, 600),
        ContentRule.Range(at + "details.combo[*].count", 0, 12),
        ContentRule.AtMost(at + "unlockAt", 600),
    ];

    private static T Read<T>(ContentReader reader, string json, string file) => reader.Parse<T>(json, file);
}
