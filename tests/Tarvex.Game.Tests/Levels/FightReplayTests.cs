/*
 * Plays a scripted fight repeatedly from scratch and compares the recordings. Each test hands
 * AllRunsEqual a delegate that builds its own rig, spawns a FrameRecorder, drives the hero and
 * returns the rig, its harness and the recorded lines. AllRunsEqual keeps the first recording as
 * the baseline and holds every later one against it, so a delegate must create all its state
 * itself and share nothing between calls.
 */
using System.Numerics;
using System.Text;
using Tarvex.Engine;
using Tarvex.Engine.Input;
using Tarvex.Game.Tests.Skills.Impl.Weapons;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Levels;

/// <summary>
/// The same seed, content and input give the same fight, bit for bit: each run's per-frame positions and health
/// of every unit must equal the first run's, twenty runs over.
/// </summary>
public sealed class FightReplayTests
{
    private const int Runs = 20;

    [Fact]
    public void Level_1_played_by_the_scripted_player_replays_exactly() =>
        AllRunsEqual(static () =>
        {
            var rig = new CampaignRig();
            rig.Begin();
            var recorder = rig.Harness.Spawn<FrameRecorder>("Recorder");
            rig.Fight(() => recorder.Frames.Count >= 1500, 1600, "1500 frames of fighting");
            return (rig, rig.Harness, recorder.Frames);
        });

    [Fact]
    public void Two_thugs_punched_into_each_other_with_their_trees_on_replay_exactly() =>
        AllRunsEqual(static () =>
        {
            var rig = new ArenaRig();
            rig.Enemy("enemy-thug", new Vector3(-1f, 0.02f, 0.4f), ai: true);
            rig.Enemy("enemy-thug", new Vector3(-1.00002f, 0.02f, -0.4f), ai: true);
            var recorder = rig.Harness.Spawn<FrameRecorder>("Recorder");
            // 100 presses, each followed by five frames. The input depends on the loop counter
            // alone, so it cannot vary between runs.
            for (var frame = 0; frame < 600; frame += 6)
            {
                rig.Harness.Press(Key.J);
                rig.Harness.RunFrames(5);
            }

            return (rig, rig.Harness, recorder.Frames);
        });

    private static void AllRunsEqual(Func<(IDisposable Rig, GameHarness Harness, List<string> Frames)> play)
    {
        List<string>? first = null;
        for (var run = 0; run < Runs; run++)
        {
            var (rig, harness, frames) = play();
            // Disposes this run's rig before the next run builds its own, also when the first run
            // leaves through continue. The frames list is plain strings and outlives the rig.
            using (rig)
            {
                Assert.Empty(harness.Host.Errors);
                if (first is null)
                {
                    first = frames;
                    continue;
                }

                // Finds the first differing frame, or -1 for none. Indexes go up to the longer
                // list and the length tests come before the indexing, so a missing frame counts as
                // a difference: 3 frames against 4 gives 3.
                var differs = Enumerable.Range(0, Math.Max(first.Count, frames.Count))
                    .FirstOrDefault(i => i >= first.Count || i >= frames.Count || first[i] != frames[i], -1);
                Assert.True(differs < 0, differs < 0 ? null : $"run {run + 1} left the first at frame {differs}:\n{first.ElementAtOrDefault(differs)}\n{frames.ElementAtOrDefault(differs)}");
            }
        }
    }

    /// <summary>After every frame, each unit's position and health as their bits, in the world's order.</summary>
    private sealed class FrameRecorder : Component
    {
        private readonly StringBuilder _line = new();

        public List<string> Frames { get; } = new();

        protected override void LateUpdate()
        {
            _line.Clear();
            foreach (var unit in World.FindObjectsOfType<AbstractUnit>())
            {
                var p = unit.Transform.Position;
                _line.Append(unit.Name).Append(' ').Append(Bits(p.X)).Append(Bits(p.Y)).Append(Bits(p.Z))
                    .Append(' ').Append(Bits(unit.StatsManager?.Health?.CurrentHp ?? 0f)).Append(';');
            }

            // ToString copies the text, so clearing the shared builder next frame leaves stored
            // lines intact.
            Frames.Add(_line.ToString());
        }

        /// <summary>
        /// Compares the exact bit pattern: a rounded decimal could hide a drift in the last bit,
        /// and 0 and -0 come out different.
        /// </summary>
        private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8");
    }
}
