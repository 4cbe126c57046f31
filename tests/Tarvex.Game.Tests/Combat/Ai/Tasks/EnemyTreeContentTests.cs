/*
 * Checks enemy behaviour trees and the presets that refer to them, as loaded from content. Broken
 * trees go through the tree reader alone, and broken presets go through a loader that knows one
 * skin and one tree. Between them, a test loads the shipped content in the order the loader needs:
 * trees and skins first, then presets. Both kinds of failure must say where the mistake is, by
 * node for a tree and by field path for a preset.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Tests.Units.Factory;
using Tarvex.Game.Units.Factory.Content;
using Tarvex.Game.Units.Weapons;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

public sealed class EnemyTreeContentTests
{
    /// <summary>
    /// Shared by the rows that need a valid enemy variable, so the only mistake left in them is the
    /// one under test.
    /// </summary>
    private const string Unit = """{ "name": "Unit", "type": "SharedEnemyController" }""";

    /// <summary>
    /// Each row gives the JSON, the node to be blamed and part of the message. A node is reported
    /// by its id; an unknown variable kind belongs to no node, so it is reported as "(tree)".
    /// </summary>
    public static TheoryData<string, string, string> BadTrees => new()
    {
        { $$"""{ "variables": [{{Unit}}], "root": { "task": "Charge", "id": "go" } }""", "go", "unknown task 'Charge'" },
        { """{ "variables": [ { "name": "mood", "type": "SharedMood" } ], "root": { "task": "Idle" } }""", "(tree)", "unknown variable kind 'SharedMood'" },
        {
            $$"""{ "variables": [{{Unit}}], "root": { "task": "EnemyInvokeMethod", "id": "dance", "inputs": { "targetGameObject": { "var": "Unit" }, "componentName": "EnemyController", "methodName": "Dance" } } }""",
            "dance", "EnemyController has no operation 'Dance'"
        },
        {
            $$"""{ "variables": [{{Unit}}], "root": { "task": "EnemyInvokeMethod", "id": "file", "inputs": { "componentName": "FileSystem", "methodName": "Delete" } } }""",
            "file", "cannot invoke on a component named 'FileSystem'"
        },
    };

    [Theory]
    [MemberData(nameof(BadTrees))]
    public void A_bad_tree_names_its_file_node_and_field(string json, string node, string reason)
    {
        var kind = EnemyTrees.Kind(new TaskCatalog());

        // The error comes from Read itself: unknown tasks and forbidden method calls are caught
        // while loading, before any tree is ticked.
        var error = Assert.Throws<BehaviourTreeLoadException>(() => kind.Read(new ContentReader(), json, "ai/bad.tree.json"));

        Assert.Equal("ai/bad.tree.json", error.File);
        Assert.Equal(node, error.Node);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_trees_read_and_the_thug_and_brute_presets_carry_theirs()
    {
        var content = new ContentSet(ShippedContent.Root);
        var trees = content.All(EnemyTrees.Kind(new TaskCatalog()));
        // Checked after All, since reading the trees is what could add problems.
        Assert.Empty(content.ReadProblems);
        // Sorted by ordinal comparison, so the check depends on neither the order in which files
        // are found nor the culture.
        Assert.Equal(["brute", "gunman", "ranged", "shield", "thug"], trees.Select(static t => t.Id.Value).Order(StringComparer.Ordinal));

        // Every skin name resolves to the same template, so the presets can load without real
        // models.
        var skins = SkinsDatabase.From(content, _ => FactoryFixture.SkinTemplate);
        var presets = new UnitPresetLoader(skins, WeaponsDatabase.From(content), new TaskCatalog()).LoadAll(content);

        Assert.Equal("thug", presets["enemy-thug"].behaviour.behaviour!.Name);
        Assert.Equal("brute", presets["enemy-brute"].behaviour.behaviour!.Name);
        // This preset loads with no tree: its settings object exists and only the tree inside it
        // is null.
        Assert.Null(presets["Velkor"].behaviour.behaviour);
    }

    /// <summary>
    /// The rows are a preset with behaviour settings but no tree name, one naming a tree that was
    /// not added, and one whose chance table has no values. The last path reaches down to the empty
    /// list itself.
    /// </summary>
    public static TheoryData<string, string, string> BadPresets => new()
    {
        { """{ "skin": "thug", "behaviour": { "attackDelay": { "x": 1, "y": 2 } } }""", "behaviourTree", "names its tree" },
        { """{ "skin": "thug", "behaviourTree": "ghost" }""", "behaviourTree", "tree \"ghost\" is not under ai/" },
        {
            """{ "skin": "thug", "behaviourTree": "thug", "behaviour": { "waitTactics": { "waitTacticList": { "arrCount": 0, "arr": [], "values": [] } } } }""",
            "behaviour.waitTactics.waitTacticList.values", "at least one value"
        },
    };

    [Theory]
    [MemberData(nameof(BadPresets))]
    public void An_enemy_preset_without_a_usable_tree_or_with_an_empty_chance_table_is_refused(string json, string path, string reason)
    {
        var skins = new SkinsDatabase();
        skins.Add("thug", new Skin { Name = "thug", skin = FactoryFixture.SkinTemplate });
        var loader = new UnitPresetLoader(skins, new WeaponsDatabase(), new TaskCatalog());
        // Only "thug" is registered, as skin and as tree, so "ghost" cannot be found while the
        // other rows fail for their own reason.
        loader.AddTree("thug", FactoryFixture.IdleTree);
        // Parsing must succeed, because it sits outside the Throws call; the refusal is expected
        // from Load, which checks the preset against the known trees and tables.
        var data = new ContentReader().Parse<UnitPresetData>(json, "units/presets/enemy-x.json");

        var error = Assert.Throws<ContentException>(() => loader.Load(data, "enemy-x", "units/presets/enemy-x.json"));

        Assert.Equal("units/presets/enemy-x.json", error.File);
        Assert.Equal(path, error.Path);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
