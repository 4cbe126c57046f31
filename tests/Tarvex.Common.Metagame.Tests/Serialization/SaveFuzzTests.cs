/*
 * Damages save texts in 3000 seeded ways and checks that the serializer copes with each. The test
 * alternates between a stored sample and a save built by RichSave, has SaveTextMutator damage the
 * text, and hands it to Check on a separate task with a time limit. Check returns an outcome
 * instead of throwing, so the loop can report the seed, the kind of damage and the text. Cases run
 * one after another because they share one serializer and one log.
 */
using Newtonsoft.Json;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Serialization;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Tests.Services;
using Xunit.Abstractions;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Common.Metagame.Tests.Serialization;

public class SaveFuzzTests
{
    private const int Cases = 3000;
    /// <summary>
    /// Must stay equal to the start of the serializer's own message; if that wording changes,
    /// refusals count as escaped exceptions.
    /// </summary>
    private const string Refusal = "An error has occurred while deserializing data. Error message: ";

    private readonly ITestOutputHelper output;
    private readonly RecordingLogger log = new();
    private readonly MetagameJsonSerializer serializer;

    public SaveFuzzTests(ITestOutputHelper output)
    {
        this.output = output;
        serializer = new MetagameJsonSerializer(new DefaultSerializerSettings(), log);
    }

    /// <summary>
    /// Every damaged text is either read and written again, or refused with the deserializing error and its one log
    /// line; nothing else escapes and nothing hangs.
    /// </summary>
    [Fact]
    public async Task DamagedSavesAreReadAndRewrittenOrRefused()
    {
        var sources = new[] { SaveSample.Text, RichSave() };
        int read = 0, refused = 0;

        for (var seed = 0; seed < Cases; seed++)
        {
            // Even seeds take the stored sample, odd seeds the rich save. The seed appears in the
            // failure messages, which is how a failing case is found again.
            var (kind, text) = new SaveTextMutator(seed).Mutate(sources[seed % sources.Length]);
            // The inputs are a few kilobytes, so a case that is not over in seconds is stuck.
            var run = Task.Run(() => Check(text));
            // WhenAny gives whichever task ends first. A stuck case is not cancelled; its task is
            // left behind while the test fails.
            var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10)));
            Assert.True(finished == run, "case " + seed + " (" + kind + ") did not end");
            var outcome = await run;
            Assert.True(outcome.Error == null, "case " + seed + " (" + kind + "): " + outcome.Error + "\n" + text);
            if (outcome.Read)
            {
                read++;
            }
            else
            {
                refused++;
            }
        }

        output.WriteLine("{0} damaged saves: {1} read and rewritten, {2} refused", Cases, read, refused);
        // If all cases were refused, or all were read, one branch of Check would go untested and
        // the test would prove little.
        Assert.True(read > 0 && refused > 0, "the damages reach both outcomes");
    }

    /// <summary>
    /// Error is null when the case behaved acceptably, and Read tells which way it went. A null
    /// Error with Read false is therefore a proper refusal, not a failure.
    /// </summary>
    private (bool Read, string? Error) Check(string text)
    {
        // The log is shared by all cases, so it is emptied first; otherwise the count of one below
        // would include earlier refusals.
        log.Errors.Clear();
        GameState? state;
        try
        {
            state = serializer.Deserialize<GameState>(text);
        }
        catch (JsonSerializationException error) when (error.Message.StartsWith(Refusal, StringComparison.Ordinal))
        {
            var logged = log.Errors.Count == 1 && log.Errors[0] == error.Message;
            return (false, logged ? null : "the refusal was not logged once: " + string.Join(" | ", log.Errors));
        }
        catch (Exception error)
        {
            // Reached by other exception types and also by a JsonSerializationException without
            // the expected prefix, since the filter above lets that one pass.
            return (false, error.ToString());
        }

        // JSON such as the bare word null can deserialize to null without an exception. That
        // counts as a failure, as it is neither a save nor a refusal.
        if (state == null)
        {
            return (false, "read as no record");
        }

        try
        {
            // What was read is saved and read again the same.
            var written = serializer.Serialize(state);
            // Compares two written texts, not the damaged one, since damage may legitimately drop
            // or change members on the first read.
            var again = serializer.Serialize(serializer.Deserialize<GameState>(written)!);
            return (true, written == again ? null : "the rewritten text reads differently:\n" + written + "\n" + again);
        }
        catch (Exception error)
        {
            // Covers failure to write, and failure to read back what was just written. Read stays
            // true because the damaged text itself was accepted.
            return (true, "a read save could not be written again: " + error);
        }
    }

    /// <summary>A created game with loot and an unopened chest of every content kind: every polymorphic place filled.</summary>
    private static string RichSave()
    {
        var world = new MetagameWorld().Create();
        var state = world.State;
        IContent[] contents =
        {
            new ResourceContent(new Cash(150)), new ResourceContent(new CharacterShards(new CharacterId("hero-2"), 5)),
            new ResourceContent(new ChestSet(new ChestId("chest-common"), 1)), new SkillContent(new SkillId("hero-1-kick"), 1),
            new CharacterContent(new CharacterId("hero-2"), 1), new TemporarySkillContent(new SkillId("hero-1-spin"), 2),
            new NoAdsContent(),
        };
        // The same content objects go into the loot and into the chest drops below; each place is
        // written out in full.
        state.CampaignProgress.LastCompletedLevelLoot.AddRange(contents);
        // Drop ids are built from the index, so the first is 1 and the last 7. Random ids would
        // make the source text differ from run to run.
        state.NotConsumedContent.ChestDropResults.Add(new ChestDropResult(new ChestId("chest-common"),
            contents.Select((content, index) =>
                new ChestDropItem(new Guid(index + 1, 0, 0, new byte[8]), new ContentItem(content, Rarity.Rare, true)))));
        state.OfferSet.AcceptLog[new OfferId("offer-2")] = new OfferSetState.LogEntry { Count = 2 };
        state.InternalStats.Data["Shop"] = 3;
        return world.Serializer.Serialize(state);
    }
}
