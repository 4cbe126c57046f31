/*
 * Compares saving and loading one large game state through the game's serializer and through the
 * JSON library called directly. Setup builds the state, then prepares one text per side for the
 * read benchmarks, each written with the settings that will read it. The write benchmarks
 * serialize that same state object on every call. The library's write baseline uses plain defaults
 * while its read baseline needs extra converters and type names, so the two baselines run under
 * different settings.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Newtonsoft.Json;
using R3;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.State;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Bench;

/// <summary>
/// Writing and reading a large save (50 heroes of 20 skills, 200 unopened chests) with the game's settings, against
/// the JSON library's defaults on the same record.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBenchmarks
{
    private const int Heroes = 50;
    private const int SkillsPerHero = 20;
    private const int ChestDrops = 200;

    // The library's defaults write identities as empty objects and content lists without class names, so they
    // cannot read the record back; its read adds only the game's value converters and automatic type names.
    private readonly JsonSerializerSettings _libraryRead = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        Converters =
        {
            new ChestIdConverter(), new CharacterIdConverter(), new SkillIdConverter(), new OfferIdConverter(),
            new IntReactivePropertyConverter(),
        },
    };
    private MetagameJsonSerializer _serializer = null!;
    private GameState _state = null!;
    private string _gameText = null!;
    private string _libraryText = null!;

    [GlobalSetup]
    public void Setup()
    {
        _serializer = new MetagameJsonSerializer(new DefaultSerializerSettings());
        _state = LargeSave();
        _gameText = _serializer.Serialize(_state);
        // Written with the read settings, since text from the plain defaults could not be read
        // back. It is therefore not the text WriteLibraryDefaults produces, and the length printed
        // below comes from a separate plain serialization.
        _libraryText = JsonConvert.SerializeObject(_state, _libraryRead);
        Console.WriteLine("// save text: game " + _gameText.Length + " characters, library defaults " +
                          JsonConvert.SerializeObject(_state).Length + " characters");
    }

    [BenchmarkCategory("Write"), Benchmark]
    public string WriteGameSettings() => _serializer.Serialize(_state);

    [BenchmarkCategory("Write"), Benchmark(Baseline = true)]
    public string WriteLibraryDefaults() => JsonConvert.SerializeObject(_state);

    [BenchmarkCategory("Read"), Benchmark]
    public GameState? ReadGameSettings() => _serializer.Deserialize<GameState>(_gameText);

    [BenchmarkCategory("Read"), Benchmark(Baseline = true)]
    public GameState? ReadLibraryDefaults() => JsonConvert.DeserializeObject<GameState>(_libraryText, _libraryRead);

    /// <summary>
    /// Gives 50 times 20 = 1000 skills and 200 chest results. Counts, hero ids and skill ids are
    /// fixed, but the creation time and the item guids are new on each run, so the texts differ
    /// between runs.
    /// </summary>
    private static GameState LargeSave()
    {
        var state = new GameState { DeviceId = "device-bench", ClientVersion = "1.26.0", CreatedAt = DateTime.UtcNow };
        for (var hero = 0; hero < Heroes; hero++)
        {
            var character = new CharacterState { Id = new CharacterId("hero-" + hero), Level = new ReactiveProperty<int>(3) };
            for (var skill = 0; skill < SkillsPerHero; skill++)
            {
                // Levels cycle 1, 2, 3 by skill index: skill 19 gets 1 + 19 % 3 = 2.
                character.Skills.Add(new SkillState
                {
                    Id = new SkillId("hero-" + hero + "-skill-" + skill), Level = new ReactiveProperty<int>(1 + skill % 3),
                });
            }

            state.CharacterSet.Characters.Add(character);
        }

        for (var drop = 0; drop < ChestDrops; drop++)
        {
            // Four content shapes take turns, 50 drops each, so both serializers meet mixed
            // classes behind one interface. The hero index wraps at 50 and so names a hero made
            // above: drop 54 gives 54 % 4 = 2, a skill of hero-4.
            IContent content = (drop % 4) switch
            {
                0 => new ResourceContent(new Cash(50 + drop)),
                1 => new ResourceContent(new CharacterShards(new CharacterId("hero-" + drop % Heroes), 5)),
                2 => new SkillContent(new SkillId("hero-" + drop % Heroes + "-skill-1"), 1),
                _ => new CharacterContent(new CharacterId("hero-" + drop % Heroes), 1),
            };
            state.NotConsumedContent.ChestDropResults.Add(new ChestDropResult(new ChestId("chest-" + drop % 3),
                new[] { new ChestDropItem(Guid.NewGuid(), new ContentItem(content, Rarity.Rare, true)) }));
        }

        return state;
    }
}
