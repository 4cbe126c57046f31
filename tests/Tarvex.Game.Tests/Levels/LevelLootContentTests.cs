/*
 * Checks scheme loot at two levels: hand-built data run through LevelsContent.Build, and the
 * shipped levels file read through the game's own content reader. The first proves which entries
 * are accepted and which field a refusal points to; the second proves that the shipped schemes
 * follow the loot rule for boss and ordinary levels.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Engine.Content;
using Tarvex.Game.Levels.Content;
using Tarvex.Game.Units.Factory;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Levels;

/// <summary>A scheme's loot in the levels file: cash and hero tokens read in order, anything else refused naming the field.</summary>
public sealed class LevelLootContentTests
{
    /// <summary>
    /// Resource, amount and the field path expected in the error; a null path means the entry is
    /// accepted. An amount of 0 is refused, 1 is the least allowed.
    /// </summary>
    public static TheoryData<string?, int, string?> Loot => new()
    {
        { "Cash", 12, null },
        { "HeroToken", 1, null },
        { "Gold", 5, "schemes[0].unitLootSet[0].resource" },
        { null, 5, "schemes[0].unitLootSet[0].resource" },
        { "Cash", 0, "schemes[0].unitLootSet[0].amount" },
    };

    [Theory]
    [MemberData(nameof(Loot))]
    public void Scheme_loot_is_cash_or_hero_tokens_of_at_least_one(string? resource, int amount, string? badPath)
    {
        var data = new LevelsConfigData
        {
            schemes = [new LevelsConfigData.LevelSchemeData { name = "s", unitLootSet = [new LevelsConfigData.LootData { resource = resource, amount = amount }] }],
        };

        if (badPath is not null)
        {
            var error = Assert.Throws<ContentException>(() => LevelsContent.Build(data, "levels/levels.json", new Dictionary<string, UnitPreset>()));
            Assert.Equal(("levels/levels.json", badPath), (error.File, error.Path));
            return;
        }

        var loot = Assert.Single(LevelsContent.Build(data, "levels/levels.json", new Dictionary<string, UnitPreset>()).Levels.Schemes[0].unitLootSet);
        // The resource word in the data must equal the class name of the built loot, so renaming
        // either one alone fails here.
        Assert.Equal((resource, amount), (loot.GetType().Name, loot.Amount));
    }

    [Fact]
    public void Every_shipped_scheme_spreads_cash_and_the_boss_schemes_a_hero_token_too()
    {
        var content = new ContentSet(ShippedContent.Root, global::Tarvex.Game.Flow.Content.GameContent.CreateReader());
        var data = content.Get(LevelsContent.Config, LevelsContent.Id);
        Assert.All(data.schemes, static s =>
        {
            Assert.Contains(s.unitLootSet, static l => l.resource == "Cash" && l.amount > 0);
            // Equality works both ways: a boss scheme must have a hero token and an ordinary
            // scheme must not.
            Assert.Equal(s.isBoss, s.unitLootSet.Any(static l => l.resource == "HeroToken"));
        });
    }
}
