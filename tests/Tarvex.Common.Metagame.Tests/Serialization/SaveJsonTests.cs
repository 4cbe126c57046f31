/*
 * Pins the JSON form of a saved GameState: what is written for each kind of value, what missing or
 * null members become, and which texts are refused with which message. Most tests write a state,
 * read it and write it again, then compare texts, because a text comparison also catches changes
 * in member order and number or date format. A recording logger stands behind the serializer so
 * refusals can be checked against the log. The helpers at the end put content, drops or a hero
 * into a state for the table rows.
 */
using Newtonsoft.Json;
using R3;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Common.Metagame.Tests.Serialization;

public class SaveJsonTests
{
    /// <summary>
    /// Given to the serializer in the constructor; xUnit builds a new instance for each test case,
    /// so entries don't carry over.
    /// </summary>
    private readonly RecordingLogger log = new();
    private readonly MetagameJsonSerializer serializer;

    public SaveJsonTests()
    {
        serializer = new MetagameJsonSerializer(new DefaultSerializerSettings(), log);
    }

    /// <summary>
    /// Demands the exact stored text back. A reordered, renamed or added member in the state
    /// classes shows up here as a changed save format.
    /// </summary>
    [Fact]
    public void StoredSampleReadsAndWritesBackToTheSameText()
    {
        var state = serializer.Deserialize<GameState>(SaveSample.Text)!;

        Assert.Equal(SaveSample.Text, serializer.Serialize(state));
    }

    [Fact]
    public void StoredSampleReadsIntoTypedValues()
    {
        var state = serializer.Deserialize<GameState>(SaveSample.Text)!;

        // The kind of a date survives reading: CreatedAt comes back as UTC, while DailyLastShown
        // further down comes back as Unspecified.
        Assert.Equal(DateTimeKind.Utc, state.CreatedAt.Kind);
        Assert.Equal(1250, state.Inventory.Cash.Amount);
        var loot = state.CampaignProgress.LastCompletedLevelLoot;
        // The declared types are interfaces, so the concrete classes seen here come from the class
        // names stored in the text.
        Assert.IsType<Cash>(Assert.IsType<ResourceContent>(loot[0]).Resource);
        Assert.Equal(new SkillId("skill-4"), Assert.IsType<SkillContent>(loot[1]).SkillId);
        Assert.Equal(3, state.CharacterSet.Characters[0].Level.Value);
        Assert.Equal(TimeSpan.FromDays(2), state.OfferSet.Offers[0].Timer.Duration);
        Assert.Equal(1, state.OfferSet.AcceptLog[new OfferId("offer-2")].Count);
        var drop = state.NotConsumedContent.ChestDropResults[0].DropItems.Single();
        Assert.Equal(Guid.Parse("00000000-0000-4000-8000-000000000001"), drop.Id);
        Assert.Equal(Rarity.Rare, drop.ContentItem.Rarity);
        Assert.Equal(DateTimeKind.Unspecified, state.CrossPromo.DailyLastShown.Kind);
    }

    /// <summary>
    /// Each row changes a fresh state and gives a fragment that must appear in its text. Whole
    /// doubles keep a decimal, so 5 becomes 5.0. Dates drop trailing zeros, so 48 ms is written
    /// .048 and whole seconds get no fraction. Spans with a fraction keep seven digits: 60,356,900
    /// ms is 16 h 45 min 56.9 s, written 16:45:56.9000000. Guids come out in lower case, and a
    /// reactive level as a plain number.
    /// </summary>
    public static TheoryData<string, Func<GameState, object>, string> ValueForms => new()
    {
        { "double whole", s => s.InAppPurchaseStats.TotalUSD = 5, "\"TotalUSD\":5.0" },
        { "double zero", s => s.InAppPurchaseStats.TotalUSD = 0, "\"TotalUSD\":0.0" },
        { "double fraction", s => s.InAppPurchaseStats.TotalUSD = 4.99, "\"TotalUSD\":4.99" },
        { "date trimmed fraction", s => s.CreatedAt = new DateTime(2024, 3, 6, 9, 5, 12, 48, DateTimeKind.Utc),
            "\"CreatedAt\":\"2024-03-06T09:05:12.048Z\"" },
        { "date whole seconds", s => s.CreatedAt = new DateTime(2024, 3, 6, 9, 0, 0, DateTimeKind.Utc),
            "\"CreatedAt\":\"2024-03-06T09:00:00Z\"" },
        { "date seven digits", s => s.CreatedAt = new DateTime(2024, 3, 5, 18, 22, 41, DateTimeKind.Utc).AddTicks(5312271),
            "\"CreatedAt\":\"2024-03-05T18:22:41.5312271Z\"" },
        { "date untouched", s => s.CreatedAt = DateTime.MinValue, "\"CreatedAt\":\"0001-01-01T00:00:00\"" },
        { "span of days", s => s.DailyRewards.Timer.Duration = TimeSpan.FromDays(36500),
            "\"Duration\":\"36500.00:00:00\"" },
        { "span half hour", s => s.DailyRewards.Timer.Duration = TimeSpan.FromMinutes(30), "\"Duration\":\"00:30:00\"" },
        { "span fraction", s => s.DailyRewards.Timer.Duration = TimeSpan.FromMilliseconds(60356900),
            "\"Duration\":\"16:45:56.9000000\"" },
        { "negative span", s => s.DailyRewards.Timer.Duration = TimeSpan.FromHours(-1), "\"Duration\":\"-01:00:00\"" },
        { "guid", s => AddDrop(s, Guid.Parse("9F1C2A3B-0000-4000-8000-00000000ABCD"), new NoAdsContent()),
            "\"Id\":\"9f1c2a3b-0000-4000-8000-00000000abcd\"" },
        { "offer-keyed map", s => s.OfferSet.AcceptLog[new OfferId("offer-2")] = new OfferSetState.LogEntry { Count = 3 },
            "\"AcceptLog\":{\"offer-2\":{\"Count\":3,\"LastTimestamp\":\"0001-01-01T00:00:00\"}}" },
        { "string-keyed map", s => s.InternalStats.Data["Shop"] = 7, "\"Data\":{\"Shop\":7}" },
        { "no-ads content", s => Loot(s, new NoAdsContent()), "\"LastCompletedLevelLoot\":[{\"$type\":\"NoAdsContent\"}]" },
        { "character content", s => Loot(s, new CharacterContent(new CharacterId("hero-a"), 2)),
            "[{\"$type\":\"CharacterContent\",\"CharacterId\":\"hero-a\",\"Level\":2}]" },
        { "temporary character content", s => Loot(s, new TemporaryCharacterContent(new CharacterId("hero-a"), 1)),
            "[{\"$type\":\"TemporaryCharacterContent\",\"CharacterId\":\"hero-a\",\"Level\":1}]" },
        { "temporary skill content", s => Loot(s, new TemporarySkillContent(new SkillId("s-1"), 4)),
            "[{\"$type\":\"TemporarySkillContent\",\"SkillId\":\"s-1\",\"Level\":4}]" },
        { "shards content", s => Loot(s, new ResourceContent(new CharacterShards(new CharacterId("hero-b"), 5))),
            "{\"$type\":\"ResourceContent\",\"Resource\":{\"$type\":\"CharacterShards\",\"CharacterId\":\"hero-b\",\"Amount\":5}}" },
        { "parts content", s => Loot(s, new ResourceContent(new CharacterParts(new CharacterId("hero-c"), 9))),
            "\"Resource\":{\"$type\":\"CharacterParts\",\"CharacterId\":\"hero-c\",\"Amount\":9}" },
        { "chest content", s => Loot(s, new ResourceContent(new ChestSet(new ChestId("gold"), 1))),
            "\"Resource\":{\"$type\":\"ChestSet\",\"ChestId\":\"gold\",\"Amount\":1}" },
        { "ad token content", s => Loot(s, new ResourceContent(new AdToken(2))),
            "\"Resource\":{\"$type\":\"AdToken\",\"Amount\":2}" },
        { "reactive level", s => Hero(s, 3), "{\"Id\":\"hero-a\",\"Level\":3,\"Skills\":[],\"TemporarySkills\":[]}" },
    };

    [Theory]
    [MemberData(nameof(ValueForms))]
    public void ValueFormIsWrittenAndRoundTrips(string name, Func<GameState, object> change, string expected)
    {
        var state = new GameState();
        // The returned object is ignored. It is there so that a bare assignment can serve as a
        // Func; the change itself happens on state.
        change(state);

        var text = serializer.Serialize(state);
        // Reading and writing once more catches a value that is written correctly but read back as
        // something else.
        var again = serializer.Serialize(serializer.Deserialize<GameState>(text)!);

        // On failure the message shows the row's name with the whole text, so the actual form can
        // be read off directly.
        Assert.True(text.Contains(expected), name + ": " + text);
        Assert.Equal(text, again);
    }

    /// <summary>
    /// PreviousSelectedCharacter and ClientVersion are never set here, so their names must not
    /// appear in the text at all, not even with a null value.
    /// </summary>
    [Fact]
    public void NullMembersAreLeftOutAndStayNullWhenRead()
    {
        var state = new GameState { DeviceId = "d" };
        state.CharacterSet.SelectedCharacter = new CharacterId("hero-a");

        var text = serializer.Serialize(state);
        var read = serializer.Deserialize<GameState>(text)!;

        Assert.DoesNotContain("PreviousSelectedCharacter", text);
        Assert.DoesNotContain("ClientVersion", text);
        Assert.Null(read.CharacterSet.PreviousSelectedCharacter);
    }

    /// <summary>
    /// A constructed GameState has its loot list ready, as the Loot helper relies on, yet an empty
    /// CampaignProgress reads with a null list and level 0. Code that works on a read state can't
    /// count on constructor defaults for members the text lacks.
    /// </summary>
    [Fact]
    public void MissingMembersReadAsTheirTypesEmptyValueNotTheConstructorDefault()
    {
        var read = serializer.Deserialize<GameState>("{\"DeviceId\":\"d\",\"CampaignProgress\":{}}")!;

        Assert.Null(read.CrossPromo);
        Assert.Null(read.Inventory);
        Assert.Equal(0, read.CampaignProgress.CurrentLevel);
        Assert.Null(read.CampaignProgress.LastCompletedLevelLoot);
    }

    /// <summary>
    /// Reading is strict about types: a level of 3.0 or "3" is refused even though its value is
    /// whole, and the twenty-digit level exceeds a 64-bit integer. A class name must be a bare name
    /// of an allowed kind and also fit its place, so HeroToken is refused where Cash belongs. Empty
    /// or missing ids fail because the constructors of those classes refuse them.
    /// </summary>
    [Theory]
    [InlineData("reactive level with a fraction", "{\"CharacterSet\":{\"Characters\":[{\"Id\":\"h\",\"Level\":3.0}]}}")]
    [InlineData("reactive level as text", "{\"CharacterSet\":{\"Characters\":[{\"Id\":\"h\",\"Level\":\"3\"}]}}")]
    [InlineData("id as a number", "{\"CharacterSet\":{\"SelectedCharacter\":12}}")]
    [InlineData("unknown class", "{\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":\"GoldBar\"}]}}")]
    [InlineData("class outside the allowed kinds", "{\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":\"InAppPurchase\"}]}}")]
    [InlineData("assembly-qualified name", "{\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\"}]}}")]
    [InlineData("matching class of the wrong kind", "{\"Inventory\":{\"Cash\":{\"$type\":\"HeroToken\",\"Amount\":1}}}")]
    [InlineData("broken text", "{\"DeviceId\":\"d\",")]
    [InlineData("shards without a hero", "{\"Inventory\":{\"CharacterShards\":[{\"Amount\":1}]}}")]
    [InlineData("shards of an empty hero id", "{\"Inventory\":{\"CharacterShards\":[{\"CharacterId\":\"\",\"Amount\":1}]}}")]
    [InlineData("skill content of an empty id", "{\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":\"SkillContent\",\"SkillId\":\"\",\"Level\":1}]}}")]
    [InlineData("null class name", "{\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":null}]}}")]
    [InlineData("object as class name", "{\"CampaignProgress\":{\"LastCompletedLevelLoot\":[{\"$type\":{}}]}}")]
    [InlineData("list as class name", "{\"Inventory\":{\"Cash\":{\"$type\":[],\"Amount\":1}}}")]
    [InlineData("number as class name", "{\"Inventory\":{\"Cash\":{\"$type\":5,\"Amount\":1}}}")]
    [InlineData("reactive level beyond 64 bits", "{\"CharacterSet\":{\"Characters\":[{\"Id\":\"h\",\"Level\":99999999999999999999}]}}")]
    public void UnreadableTextFailsWithTheDeserializingMessageWithoutTheText(string name, string text)
    {
        // Assert.Throws wants this exact class, so other failures, broken JSON included, must
        // arrive wrapped in it with the cause as InnerException.
        var error = Assert.Throws<JsonSerializationException>(() => serializer.Deserialize<GameState>(text));

        Assert.StartsWith("An error has occurred while deserializing data. Error message: ", error.Message);
        // The message gives the type and the length of the text but not the text, which keeps save
        // data out of logs and error reports.
        Assert.Contains("Type: Tarvex.Common.Metagame.State.GameState, Data: " + text.Length + " characters, not shown",
            error.Message);
        Assert.NotNull(error.InnerException);
        // One refusal makes one log entry, identical to the exception's message.
        Assert.Equal(error.Message, Assert.Single(log.Errors));
        Assert.True(!log.Errors[0].Contains(text), name);
    }

    /// <summary>
    /// Json.NET by default turns strings shaped like dates into DateTime values while reading,
    /// which could change the id's text. This id must come back character for character.
    /// </summary>
    [Fact]
    public void IdTextShapedLikeADateStaysText()
    {
        var state = new GameState();
        state.CharacterSet.SelectedCharacter = new CharacterId("2024-03-05T18:22:41Z");

        var read = serializer.Deserialize<GameState>(serializer.Serialize(state))!;

        Assert.Equal("2024-03-05T18:22:41Z", (string?)read.CharacterSet.SelectedCharacter);
    }

    /// <summary>
    /// Changes a level from 3 to 9 in one record and reads the text again; a cached or shared
    /// object would show 9 in the second record.
    /// </summary>
    [Fact]
    public void ReadRecordsDoNotShareObjectsWithEachOther()
    {
        var read = serializer.Deserialize<GameState>(SaveSample.Text)!;
        read.CharacterSet.Characters[0].Level.Value = 9;

        var again = serializer.Deserialize<GameState>(SaveSample.Text)!;

        Assert.Equal(3, again.CharacterSet.Characters[0].Level.Value);
    }

    /// <summary>
    /// The binder writes no assembly name, which gives short names like "CharacterShards" in the
    /// text and means they can be resolved again with a null assembly. An empty format raises
    /// ArgumentNullException although it isn't null.
    /// </summary>
    [Fact]
    public void BinderWritesBareNamesAndNeedsAFormat()
    {
        var binder = new TypeNameSerializationBinder(DefaultSerializerSettings.TypeFormat);
        binder.BindToName(typeof(CharacterShards), out var assemblyName, out var typeName);

        Assert.Null(assemblyName);
        Assert.Equal("CharacterShards", typeName);
        Assert.Equal(typeof(NoAdsContent), binder.BindToType(null, "NoAdsContent"));
        Assert.Equal("typeFormat", Assert.Throws<ArgumentNullException>(() => new TypeNameSerializationBinder("")).ParamName);
    }

    /// <summary>
    /// Adds to the list the constructor created. It returns the state only to fit the Func type of
    /// the table rows, as do the two helpers below.
    /// </summary>
    private static object Loot(GameState state, IContent content)
    {
        state.CampaignProgress.LastCompletedLevelLoot.Add(content);
        return state;
    }

    /// <summary>
    /// The id is passed in so that the row can give it in upper case and see it written in lower
    /// case.
    /// </summary>
    private static object AddDrop(GameState state, Guid id, IContent content)
    {
        state.NotConsumedContent.ChestDropResults.Add(new ChestDropResult(new ChestId("c"),
            new[] { new ChestDropItem(id, new ContentItem(content, Rarity.Common, false)) }));
        return state;
    }

    /// <summary>
    /// Sets only Id and Level. The row's expected text shows that the two skill lists are then
    /// written as empty lists, not left out.
    /// </summary>
    private static object Hero(GameState state, int level)
    {
        state.CharacterSet.Characters.Add(new CharacterState
        {
            Id = new CharacterId("hero-a"), Level = new ReactiveProperty<int>(level),
        });
        return state;
    }
}
