/*
 * Reads the shipped game config as raw JSON and checks the skill trees and prices in it. The hero
 * ids in that JSON drive the per-hero theories, and the decoder test compares the JSON with the
 * configuration the game itself resolves through the harness.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Utility.Config;
using Tarvex.Game.Flow.Config;
using Tarvex.Game.Skills;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Content;

/// <summary>
/// The shipped heroes' skill trees: each has roots, branches and a skill two others unlock; every skill buys the hero
/// something; and a price of a skill or a hero level is never one level's pay, nor more than four levels' steady pay.
/// </summary>
public sealed class SkillTreeContentTests : IDisposable
{
    /// <summary>
    /// Static because Heroes, which supplies the theory data, runs without a test instance.
    /// </summary>
    private static readonly JObject Tree = JObject.Parse(File.ReadAllText(Path.Combine(ShippedContent.Root, "config", "GameConfig.json")));

    private readonly GameHarness _harness = new(new GameHarnessOptions { Configure = static b => b.Installers.Add(new ConfigurationInstaller()) });

    public void Dispose() => _harness.Dispose();

    public static TheoryData<string> Heroes() => new(Tree["CharacterSet"]!.Select(static c => (string)c["Id"]!));

    private static List<JObject> SkillsOf(string hero) => Tree["SkillSet"]!.OfType<JObject>().Where(s => (string?)s["CharacterId"] == hero).ToList();

    /// <summary>
    /// A missing price or resource list gives an empty sequence, so free levels drop out of the
    /// price check.
    /// </summary>
    private static IEnumerable<int> Cash(JToken? price) => price?["Resources"]?.Where(static r => (string?)r["$type"] == "Cash").Select(static r => (int)r["Amount"]!) ?? [];

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Each_hero_has_two_roots_a_branch_and_a_skill_two_others_unlock(string hero)
    {
        var skills = SkillsOf(hero);
        // Turns the unlock lists round, from child to parents: if A and B both unlock C,
        // parents["C"] holds A and B. A lookup gives an empty sequence for an unknown key, so
        // roots need no special case.
        var parents = skills.SelectMany(static s => s["UnlockSkills"]!.Select(c => ((string)c!, (string)s["Id"]!))).ToLookup(static p => p.Item1, static p => p.Item2);

        var roots = skills.Where(s => !parents.Contains((string)s["Id"]!)).ToList();
        Assert.True(roots.Count >= 2, $"{hero} has {roots.Count} root skills");
        // A branch is a skill that has a parent and itself unlocks another.
        Assert.Contains(skills, s => parents.Contains((string)s["Id"]!) && s["UnlockSkills"]!.Any());
        Assert.Contains(skills, s => parents[(string)s["Id"]!].Count() >= 2);
    }

    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_skill_of_the_tree_gives_the_hero_a_skill_model_through_his_own_decoder(string hero)
    {
        var dictionary = _harness.Resolve<IConfigProviderService>().Get<UnitsSkillsDictionary>()!;
        // A decoder whose preset matches the hero wins; otherwise the default one is used.
        var decoder = (dictionary.skinDecoders.FirstOrDefault(d => d.preset?.id == hero) ?? dictionary.defaultDecoder).decoder;

        Assert.NotNull(decoder);
        foreach (var id in SkillsOf(hero).Select(static s => new SkillId((string)s["Id"]!)))
        {
            Assert.True(decoder.GetActiveSkills(id, 1).Count + decoder.GetPassiveSkills(id, 1).Count > 0, $"{hero}'s {id} buys nothing");
        }
    }

    [Fact]
    public void No_price_is_paid_by_one_level_nor_needs_more_than_four_levels_of_steady_pay()
    {
        // Each reward's resource is wrapped in a "Resources" array, the shape Cash reads, then
        // summed per level.
        var pays = Tree["Campaign"]!["RegularRewardSet"]!.Select(static r => r["Rewards"]!.Sum(static x => Cash(new JObject { ["Resources"] = new JArray(x["Content"]!["Resource"]!) }).Sum())).ToList();
        var highest = pays.Max();
        // The last entry counts as the pay for all later levels.
        var steady = pays[^1];
        var prices = Tree["SkillSet"]!.SelectMany(static s => s["Levels"]!.Select(l => ((string)s["Id"]!, l["LevelUpPrice"])))
            .Concat(Tree["CharacterSet"]!.SelectMany(static c => c["Levels"]!.Select(l => ($"{c["Id"]} level {l["Level"]}", l["LevelUpPrice"]))))
            .SelectMany(static p => Cash(p.Item2).Select(cash => (p.Item1, cash)));

        // With pays of 100, 300 and 200, highest is 300 and steady is 200, so a price must lie in
        // 301..800.
        Assert.All(prices, p => Assert.True(p.cash > highest && p.cash <= 4 * steady, $"{p.Item1} costs {p.cash}; a level pays {highest} at most, {steady} from then on"));
    }
}
