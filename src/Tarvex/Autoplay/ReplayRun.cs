using Tarvex.Entry;
using Tarvex.Game.Flow.Campaign.Replay;

namespace Tarvex.Autoplay;

/// <summary>
/// <c>--replay TAPE</c>: the taped run composed again headless from its seed (or the one given) and save, fed the tape's
/// input frame by frame with no player, its state digest compared on every frame. 0 when every frame and the outcome
/// match, 1 when they differ (the first differing frame is named), 2 for a tape that cannot be read.
/// </summary>
public static class ReplayRun
{
    public static int Run(ProgramOptions options, string contentRoot, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        var path = options.ReplayPath ?? throw new ArgumentException("No tape to replay.", nameof(options));
        BattleTape tape;
        try
        {
            tape = BattleTape.Read(path);
        }
        catch (InvalidDataException e)
        {
            errors.WriteLine($"Tarvex: {e.Message}");
            return 2;
        }

        var seed = options.Seed ?? tape.Seed;
        var data = Path.Combine(Path.GetTempPath(), "tarvex-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            if (tape.Save is not null)
            {
                File.WriteAllText(Path.Combine(data, AutoplayRun.PreferencesFile), tape.Save);
            }

            var replayed = new BattleTape { Seed = seed, Level = tape.Level };
            var content = GameComposition.OpenContent(contentRoot);
            using var session = AutoplayRun.Session.Open(seed, data, content, tape.Level, errors, replayed, tape);
            if (session is null)
            {
                return 1;
            }

            while (replayed.Frames.Count < tape.Frames.Count)
            {
                session.Tick();
            }

            var differs = Enumerable.Range(0, tape.Frames.Count).FirstOrDefault(i => tape.Frames[i].Digest != replayed.Frames[i].Digest, -1);
            var outcome = (session.Campaign.Wins, session.Campaign.Defeats);
            output.WriteLine($"Replay of {path}: {tape.Frames.Count} frames, seed {seed} (taped with {tape.Seed}).");
            output.WriteLine($"Outcome: {outcome.Wins} won, {outcome.Defeats} lost; taped {tape.Wins} won, {tape.Defeats} lost.");
            if (differs >= 0)
            {
                output.WriteLine($"The state differs from frame {differs + 1} on.");
                return 1;
            }

            if (outcome != (tape.Wins, tape.Defeats))
            {
                output.WriteLine("The outcome differs.");
                return 1;
            }

            output.WriteLine("The same state on every frame.");
            return 0;
        }
        finally
        {
            AutoplayRun.TryDelete(data, errors);
        }
    }
}
