using Tarvex.Common.Metagame.State;
using Tarvex.Common.Utility.Timers;
using Tarvex.Engine;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Preferences;
using Tarvex.Engine.Randomness;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Flow.Campaign.Autoplay;
using Tarvex.Game.Levels;
using Tarvex.Game.Units.Stats;
using Tarvex.Entry;
using Tarvex.Game.Flow.Campaign;
using Tarvex.Game.Flow.Campaign.Replay;
using Tarvex.Platform.Di;

namespace Tarvex.Autoplay;

/// <summary>
/// <c>--autoplay N</c>: the campaign composed as the window composes it, played headless at the fixed step by the
/// scripted player for N levels, one line a level and a summary. A level that throws ends there and the run goes on
/// at the next level in a fresh world with the same preferences and save.
/// </summary>
public static class AutoplayRun
{
    public static readonly DateTime UtcStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays the levels; 0 when every level was won or lost, 1 when one stuck or threw, or the world could not be made.</summary>
    public static int Run(ProgramOptions options, string contentRoot, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        var count = options.Autoplay ?? throw new ArgumentException("No level count to autoplay.", nameof(options));
        var seed = options.Seed ?? GameComposition.BoundedRunSeed;
        var fresh = options.DataFolder is null;
        var data = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "tarvex-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var content = GameComposition.OpenContent(contentRoot);
        var table = new AutoplayTable(output);
        output.WriteLine($"Autoplay: {count} levels, seed {seed}, data {data}");
        table.WriteHeader();
        // Only the first world is taped: a level that throws goes on in a fresh world, which a replay does not rebuild.
        var tape = options.RecordPath is null ? null : new BattleTape { Seed = seed, Level = options.Level, Save = ReadSave(data) };
        try
        {
            var start = options.Level;
            while (table.Levels.Count < count)
            {
                using var session = Session.Open(seed, data, content, start, errors, tape);
                if (session is null)
                {
                    return 1;
                }

                using var autoplay = new CampaignAutoplay(session.Campaign, session.Container, session.Tick, playerSeed: seed);
                AutoplayLevel? last = null;
                while (table.Levels.Count < count)
                {
                    last = autoplay.PlayLevel();
                    table.WriteLevel(last);
                    if (last.Outcome == AutoplayOutcome.Exception)
                    {
                        break;
                    }
                }

                if (tape is not null)
                {
                    (tape.Wins, tape.Defeats) = (session.Campaign.Wins, session.Campaign.Defeats);
                    tape.Write(options.RecordPath!);
                    output.WriteLine($"Recorded {tape.Frames.Count} frames to {options.RecordPath}.");
                    tape = null;
                }

                start = last is { Outcome: AutoplayOutcome.Exception } ? last.Number + 1 : null;
            }
        }
        finally
        {
            if (fresh)
            {
                TryDelete(data, errors);
            }
        }

        table.WriteSummary();
        return table.Levels.Any(static l => l.Outcome is AutoplayOutcome.Stuck or AutoplayOutcome.Exception) ? 1 : 0;
    }

    /// <summary>The save the run starts from: the preferences file's text, or null for a fresh start.</summary>
    internal static string? ReadSave(string data)
    {
        var path = Path.Combine(data, PreferencesFile);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    internal const string PreferencesFile = "preferences.json";

    internal static void TryDelete(string folder, TextWriter errors)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException e)
        {
            errors.WriteLine($"Tarvex: the autoplay's data folder {folder} was left behind: {e.Message}");
        }
    }

    /// <summary>Frames the flow may take from start-up to the first lobby.</summary>
    public const int BootFrames = 600;

    /// <summary>One world of the run: composed, booted through the game's states to the first lobby (at a level when given).</summary>
    internal sealed class Session : IDisposable
    {
        private readonly World.CurrentScope _current;
        private readonly TextWriter _errors;

        private Session(World world, World.CurrentScope current, DiContainer container, HeadlessLoop loop, CampaignRun campaign, TextWriter errors, TapeRecorder? recorder)
        {
            World = world;
            Recorder = recorder;
            _errors = errors;
            _current = current;
            Container = container;
            Loop = loop;
            Campaign = campaign;
        }

        public World World { get; }

        public DiContainer Container { get; }

        public HeadlessLoop Loop { get; }

        public CampaignRun Campaign { get; }

        /// <summary>Tapes every frame from the first, when the run is recorded or replayed.</summary>
        public TapeRecorder? Recorder { get; }

        /// <summary>Runs one frame, and tapes it when a recorder listens.</summary>
        public void Tick()
        {
            Loop.Tick();
            Recorder?.Capture();
        }

        /// <param name="tape">Tapes the session's frames onto it.</param>
        /// <param name="replay">Plays its input back instead of a player's.</param>
        public static Session? Open(int seed, string data, ContentSet content, int? level, TextWriter errors, BattleTape? tape = null, BattleTape? replay = null)
        {
            // The game's registries live in the world, so a world of its own starts them empty.
            var world = new World(random: new SeededRandom(seed), log: new EngineLog { WriteToConsole = false });
            var loop = HeadlessLoop.Create(world, UtcStart, GameComposition.BoundedRunDelta);

            // Current for the whole session, as between a window's frames: what runs outside a frame logs to this world.
            var current = world.MakeCurrent();
            var preferences = new FilePreferences(Path.Combine(data, PreferencesFile), log: world.Log);
            DiContainer? container = null;
            try
            {
                container = GameComposition.CreateBootstrap(preferences, content).Compose(world);
                container.Resolve<AudioScene>().Catalog.AddFolder(content.Path("sounds"));
                var campaign = new CampaignRun(container);
                if (level is { } number)
                {
                    campaign.MoveTo(number);
                }

                var input = container.Resolve<Engine.Input.InputState>();
                if (replay is not null)
                {
                    input.AddDevice(new TapeDevice(replay));
                }

                var recorder = tape is null ? null : new TapeRecorder(tape, world, campaign, input, container.Resolve<IActiveEnemyProvider>());
                GameComposition.WaitForStartUp(world, container);
                var session = new Session(world, current, container, loop, campaign, errors, recorder);
                for (var frame = 0; !campaign.InLobby; frame++)
                {
                    if (frame >= BootFrames)
                    {
                        throw new InvalidOperationException($"The game did not reach the lobby within {BootFrames} frames (it stands in {campaign.ActiveState?.GetType().Name ?? "no state"}).");
                    }

                    session.Tick();
                }

                return session;
            }
            catch (Exception e) when (e is InvalidOperationException or ContentException or LevelGenerationException)
            {
                errors.WriteLine($"Tarvex: {e.Message}");
                container?.Dispose();
                world.Dispose();
                current.Dispose();
                return null;
            }
        }

        public void Dispose()
        {
            try
            {
                Campaign.Dispose();
                Container.Dispose();
                World.Dispose();
            }
            catch (Exception e)
            {
                // A world a frame threw in may not come apart cleanly; the run goes on in a fresh one all the same.
                _errors.WriteLine($"Tarvex: the autoplay's world did not dispose cleanly: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                _current.Dispose();
            }
        }
    }
}
