/*
 * Tests the storage that keeps the game state as JSON text, over an in-memory store and a
 * recording logger. The first Get parses the text and caches the object; Save replaces the cached
 * object and writes the whole record. Text that can't be parsed is moved aside in the store and
 * reported by length only, and from then on the storage behaves as if no save existed. The later
 * tests run this through a whole world.
 */
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Tests.Serialization;
using Tarvex.Common.Metagame.Tests.Services;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Common.Metagame.Tests.State;

public class SerializedGameStateStorageTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the logger, store and
    /// storage start empty every time.
    /// </summary>
    private readonly RecordingLogger log = new();
    private readonly InMemorySaveTextStore store = new();
    private readonly SerializedGameStateStorage storage;

    public SerializedGameStateStorageTests()
    {
        storage = new SerializedGameStateStorage(new MetagameJsonSerializer(new DefaultSerializerSettings(), log), store,
            log);
    }

    [Fact]
    public void ReadsOnceCachesAndResetsTheSessionCount()
    {
        store.Text = SaveSample.Text;

        var first = storage.Get();
        // Replacing the text with something unreadable proves that the second Get answers from the
        // cache.
        store.Text = "not read again";

        Assert.Same(first, storage.Get());
        // The count of levels in a session does not survive loading, while saved progress such as
        // level 7 does.
        Assert.Equal(0, first.CampaignStats.LevelInSession);
        Assert.Equal(7, first.CampaignProgress.CurrentLevel);
    }

    [Fact]
    public void WithoutASaveGetFailsAndSaveWritesTheWholeRecord()
    {
        Assert.False(storage.IsStateExists());
        var error = Assert.Throws<InvalidOperationException>(() => storage.Get());
        Assert.Equal("The game state does not exists. You must save it first", error.Message);

        var state = new GameState { DeviceId = "device-1" };
        storage.Save(state);

        Assert.True(storage.IsStateExists());
        // Save keeps the very object it was given, so Get returns it without reading the text
        // back.
        Assert.Same(state, storage.Get());
        Assert.StartsWith("{\"DeviceId\":\"device-1\",\"ApplicationStore\":0,", store.Text);
    }

    /// <summary>
    /// Four ways to be unreadable: a fractional amount, a shard entry without its character, a JSON
    /// null, and text cut off before the closing brace.
    /// </summary>
    [Theory]
    [InlineData("{\"DeviceId\":\"device-1\",\"Inventory\":{\"Cash\":{\"Amount\":12.5}}}")]
    [InlineData("{\"DeviceId\":\"device-1\",\"Inventory\":{\"CharacterShards\":[{\"Amount\":1}]}}")]
    [InlineData("null")]
    [InlineData("{\"DeviceId\":\"device-1\"")]
    public void AnUnreadableSaveIsKeptAsideNamedWithoutItsTextAndNotLostBySaving(string text)
    {
        store.Text = text;

        var error = Assert.Throws<GameStateReadException>(() => storage.Get());
        // Saving right after the failed read must not cost the player the old text, which is still
        // expected in KeptAside below.
        storage.Save(new GameState());

        // The message carries only the length, 22 characters for the cut-off sample, so the
        // player's data stays out of the log.
        Assert.StartsWith("The stored game state can't be read and was kept aside (" + text.Length + " characters): ",
            error.Message);
        Assert.Equal(new[] { text }, store.KeptAside);
        Assert.All(log.Errors, line => Assert.DoesNotContain("device-1", line));
        Assert.Contains(error.Message, log.Errors);
    }

    /// <summary>
    /// Evaluated on access, after FirstCalls has been filled, although it is declared above it.
    /// Only the names become test data, and the test looks up the action by name.
    /// </summary>
    public static TheoryData<string> FirstCallNames => new(FirstCalls.Keys);

    private static readonly Dictionary<string, Action<MetagameWorld>> FirstCalls = new()
    {
        ["nothing before the creation"] = _ => { },
        ["the existence query"] = world => Assert.False(world.Games.IsGameCreated()),
        ["a read"] = world => Assert.Throws<GameStateReadException>(() => world.Storage.Get()),
        ["a read and a query"] = world =>
            {
                Assert.Throws<GameStateReadException>(() => world.Storage.Get());
                Assert.False(world.Storage.IsStateExists());
                Assert.Equal("The game state does not exists. You must save it first",
                    Assert.Throws<InvalidOperationException>(() => world.Storage.Get()).Message);
            },
    };

    [Theory]
    [MemberData(nameof(FirstCallNames))]
    public void AnUnreadableSaveIsKeptAsideOnceAndANewGameStartsOverIt(string rule)
    {
        const string text = "{\"DeviceId\":\"device-0\",\"Inventory\":";
        var world = new MetagameWorld(savedText: text);

        FirstCalls[rule](world);
        world.Create();

        // Whichever call meets the bad text first, it is kept aside exactly once; a second copy
        // would break the equality.
        Assert.True(world.Store.KeptAside.SequenceEqual(new[] { text }), rule);
        // The restarted world reads the record written by Create, so the id is device-1 and not
        // the device-0 of the broken text.
        Assert.Equal("device-1", world.Restart().State.DeviceId);
    }
}
