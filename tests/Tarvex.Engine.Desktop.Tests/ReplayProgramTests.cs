/*
 * Runs autoplay and replay inside the test process, with parsed options and string writers in
 * place of the console, and judges them by exit code and printed text. In these tests 0 means
 * success, 1 a replay whose state differs and 2 a tape that cannot be played. Sharing the lane
 * twins' collection keeps these runs from overlapping with the other tests in it.
 */
using Tarvex.Autoplay;
using Tarvex.Game.Flow.Campaign.Replay;

namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The program's record and replay options: a taped autoplay run played back from its input alone.</summary>
[Collection(LaneTwinCollection.Name)]
public sealed class ReplayProgramTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-replay-test").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_taped_run_from_a_save_replays_frame_for_frame_with_its_seed_and_differs_with_another()
    {
        // A save one level in, so the tape starts from a record of its own, not a fresh start.
        var data = Path.Combine(_folder, "data");
        // Both autoplay runs use the same data folder: this one leaves the save that the recorded
        // one starts from.
        Assert.Equal(0, AutoplayRun.Run(ProgramOptions.Parse(["--autoplay", "1", "--seed", "8", "--data", data]), Content, TextWriter.Null, TextWriter.Null));
        var tapePath = Path.Combine(_folder, "run.tape");
        var recorded = new StringWriter();
        Assert.Equal(0, AutoplayRun.Run(ProgramOptions.Parse(["--autoplay", "2", "--seed", "3", "--data", data, "--record", tapePath]), Content, recorded, TextWriter.Null));
        var tape = BattleTape.Read(tapePath);
        Assert.NotNull(tape.Save);
        // The wins come from --autoplay 2 and the seed from --seed 3 of the recorded run, not from
        // the run that made the save.
        Assert.Equal((2, 3), (tape.Wins, tape.Seed));
        // Without a taped key the replay would prove nothing about input, so at least one frame
        // must hold some.
        Assert.Contains(tape.Frames, static f => f.Keys.Length > 0);

        var same = new StringWriter();
        var other = new StringWriter();
        var sameCode = ReplayRun.Run(ProgramOptions.Parse(["--replay", tapePath]), Content, same, TextWriter.Null);
        // The option overrides the taped seed 3, while the keys and the save stay those of the
        // tape.
        var otherCode = ReplayRun.Run(ProgramOptions.Parse(["--replay", tapePath, "--seed", "4"]), Content, other, TextWriter.Null);

        Assert.True(sameCode == 0, same.ToString());
        Assert.Contains("The same state on every frame.", same.ToString(), StringComparison.Ordinal);
        Assert.Contains("Outcome: 2 won, 0 lost; taped 2 won, 0 lost.", same.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, otherCode);
        // The seed already shows in the first frame's state, so the comparison must fail there and
        // not somewhere later.
        Assert.Contains("The state differs from frame 1 on.", other.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The version 9 case carries a frame and the frameless case a version of 1, so each has one
    /// fault only and its message cannot come from the other check.
    /// </summary>
    [Theory]
    [InlineData("", "the tape is empty")]
    [InlineData("{\"Version\":1,\"Frames\":[", "not a battle tape")]
    [InlineData("{\"Version\":9,\"Frames\":[{}]}", "Version: the tape is of version 9")]
    [InlineData("{\"Version\":1,\"Frames\":[]}", "Frames: the tape holds no frames")]
    public void A_tape_that_cannot_be_played_is_named_with_its_reason_and_nothing_runs(string text, string reason)
    {
        var path = Path.Combine(_folder, "bad.tape");
        File.WriteAllText(path, text);
        var errors = new StringWriter();

        var code = ReplayRun.Run(ProgramOptions.Parse(["--replay", path]), Content, TextWriter.Null, errors);

        Assert.Equal(2, code);
        // The message must open with the program's name and the tape's path, so that the user sees
        // which file was refused; the reason may stand anywhere after it.
        Assert.StartsWith($"Tarvex: {path}: ", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(reason, errors.ToString(), StringComparison.Ordinal);
    }
}
