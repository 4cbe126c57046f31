/*
 * Checks how enemy wait tactics are read from JSON into WaitTacticSettings. One test parses a
 * complete preset and looks at the chance tables, the nested tuning values and the values derived
 * from them. The other feeds single broken entries and expects an error that leads back to the
 * file and the field.
 */
using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

public sealed class WaitTacticSettingsContentTests
{
    // A thug's wait tactics as a preset writes them: it wanders or keeps its distance, and keeps its distance after an attack.
    private const string Thug = """
        {
          "waitTacticList": { "arrCount": 1, "arr": [0.6], "values": ["MoveRandom", "KeepDistance"] },
          "afterAttackTacticList": { "arrCount": 0, "arr": [], "values": ["KeepDistance"] },
          "idle": { "duration": { "x": 1, "y": 2 } },
          "randomMove": { "duration": { "x": 2, "y": 4 }, "moveSpeed": 2, "lookAtTarget": true, "moveRadius": 3, "xAxisBorder": 6, "stayDelay": { "x": 0.5, "y": 1 } },
          "keepDistance": { "duration": { "x": 2, "y": 3 }, "moveSpeed": 2.5, "lookAtTarget": true, "distance": { "x": 2, "y": 3.5 }, "behaviourNearWalls": "RunBehind" },
          "retreat": { "duration": { "x": 1, "y": 2 }, "moveSpeed": 3, "distance": { "x": 2, "y": 3 }, "behaviourNearWalls": "Exit", "angle": { "x": -30, "y": 30 } }
        }
        """;

    [Fact]
    public void Wait_tactics_read_from_content_with_their_tables_and_each_strategy_tuning()
    {
        using var host = new HeadlessHost();

        var settings = new ContentReader().Parse<WaitTacticSettings>(Thug, "enemy-thug.json");

        Assert.Equal([ENEMYWAITTACTIC.MoveRandom, ENEMYWAITTACTIC.KeepDistance], settings.waitTacticList.values);
        // The table has one cut at 0.6 between its two values: 0.3 falls below it and gives
        // MoveRandom, 0.9 falls above it and gives KeepDistance.
        Assert.Equal(ENEMYWAITTACTIC.MoveRandom, settings.waitTacticList.GetValueOfChance(0.3f));
        Assert.Equal(ENEMYWAITTACTIC.KeepDistance, settings.waitTacticList.GetValueOfChance(0.9f));
        // The after-attack table has no cuts and a single value, so whatever is drawn the answer
        // is KeepDistance.
        Assert.Equal(ENEMYWAITTACTIC.KeepDistance, settings.waitAttackTactic);
        Assert.Equal(new Vector2(0.5f, 1f), settings.randomMove.stayDelay);
        Assert.Equal(BehaviourForBadPosition.RunBehind, settings.keepDistance.behaviourNearWalls);
        Assert.Equal(new Vector2(-30f, 30f), settings.retreat.angle);
        // Duration yields one number out of the x to y range, here 2 to 4, so the test checks the
        // bounds and not an exact value.
        Assert.InRange(settings.randomMove.Duration, 2f, 4f);
    }

    /// <summary>
    /// The rows cover a string where a number belongs, a name the enum lacks, and a key whose
    /// capital letter differs from the preset's "duration". The expected path repeats the key as
    /// the JSON spells it.
    /// </summary>
    [Theory]
    [InlineData("""{ "randomMove": { "moveRadius": "far" } }""", "randomMove.moveRadius")]
    [InlineData("""{ "keepDistance": { "behaviourNearWalls": "Fly" } }""", "keepDistance.behaviourNearWalls")]
    [InlineData("""{ "idle": { "Duration": 3 } }""", "idle.Duration")]
    public void A_bad_wait_tactics_entry_names_its_field(string json, string field)
    {
        var error = Assert.Throws<ContentException>(() => new ContentReader().Parse<WaitTacticSettings>(json, "enemy-thug.json"));

        Assert.Contains("enemy-thug.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
