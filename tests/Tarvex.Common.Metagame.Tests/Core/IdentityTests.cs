/*
 * Pins how identity objects compare, convert and hash. The comparisons are worked out while the
 * data table is built and the theory checks each result; the last test covers conversion to text
 * and use as dictionary keys.
 */
using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Tests.Core;

public class IdentityTests
{
    /// <summary>
    /// Equality goes by class and exact text, with one special case: a null reference equals an
    /// identity that holds null. Changing class takes an explicit cast, after which "h" equals "h"
    /// again.
    /// </summary>
    public static TheoryData<string, bool, bool> Comparisons => new()
    {
        // rule, expected, actual
        { "same text", true, new SkillId("s") == new SkillId("s") },
        { "letter case differs", false, new SkillId("s") == new SkillId("S") },
        { "null identity equals one holding null", true, (OfferId?)null == new OfferId(null) },
        { "two null identities", true, (OfferId?)null == (OfferId?)null },
        { "!= of different texts", true, new ChestId("a") != new ChestId("b") },
        { "other class with the same text", false, new CharacterId("h").Equals((object)new UnitId("h")) },
        { "converted to the other class", true, ((UnitId)new CharacterId("h")).Equals((object)new UnitId("h")) },
        { "converted back", true, (CharacterId)new UnitId("h") == new CharacterId("h") },
        { "typed equals with a null other", true, new SkillId(null).Equals((SkillId?)null) },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void EqualityRules(string rule, bool expected, bool actual)
    {
        Assert.True(expected == actual, rule);
    }

    [Fact]
    public void IdentitiesConvertToTheirTextAndWorkAsMapKeys()
    {
        var map = new Dictionary<ChestId, int> { [new ChestId("gold")] = 3 };

        // Finds the entry with a second ChestId object, which works only while Equals and
        // GetHashCode both go by the text.
        Assert.Equal(3, map[new ChestId("gold")]);
        Assert.Equal("Again", (string?)InterstitialPlacementName.Again);
        Assert.Equal("AfterLevel", (string?)InterstitialPlacementName.AfterLevel);
        // The cast accepts a null identity and gives null text.
        Assert.Null((string?)(OfferId?)null);
        Assert.Null(new OfferId(null).ToString());
        // An identity without text must still hash without throwing.
        Assert.Equal(new SkillId(null).GetHashCode(), new SkillId(null).GetHashCode());
    }
}
