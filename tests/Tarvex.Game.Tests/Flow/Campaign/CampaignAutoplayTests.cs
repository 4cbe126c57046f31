/*
 * Plays campaign levels without a screen and checks that runs repeat exactly and that rebuilt
 * levels let their units go. PlayLevels makes a new rig and autoplay for each run, and Row turns a
 * result into text for comparing two runs. The release test takes weak references from Track,
 * rebuilds the level three times and collects garbage to see which units are still referenced.
 */
using System.Runtime.CompilerServices;
using Tarvex.Game.Flow.Campaign.Autoplay;
using Tarvex.Game.Tests.Levels;

namespace Tarvex.Game.Tests.Flow.Campaign;

/// <summary>The campaign played level by level by the scripted player, headless, and what a rebuilt level leaves behind.</summary>
public sealed class CampaignAutoplayTests
{
    [Fact]
    public void The_scripted_player_plays_the_first_levels_in_order_and_a_second_run_repeats_them_frame_for_frame()
    {
        var first = PlayLevels(3);
        var second = PlayLevels(3);

        // A stuck level is skipped, so the next one is always played.
        Assert.Equal([1, 2, 3], first.Select(static l => l.Number));
        // Only the first level has to be won; the others may end differently, provided that there
        // is no exception or error.
        Assert.Equal(AutoplayOutcome.Won, first[0].Outcome);
        Assert.All(first, static l => Assert.True(l.Outcome != AutoplayOutcome.Exception && l.Errors.Count == 0, $"level {l.Number} ({l.Scheme}): {l.Exception} {string.Join(" | ", l.Errors)}"));
        Assert.All(first, static l => Assert.InRange(l.Attempts, 1, CampaignAutoplay.MaxAttempts));
        // Attempts and frames are part of each row, so two runs that win the same level after a
        // different number of frames do not match.
        Assert.Equal(first.Select(Row), second.Select(Row));
    }

    [Fact]
    public void A_rebuilt_level_lets_the_destroyed_hero_and_enemies_go()
    {
        using var rig = new CampaignRig();
        rig.Begin();
        var before = Track(rig);
        for (var rebuild = 0; rebuild < 3; rebuild++)
        {
            rig.Harness.RunFrames(30);
            rig.Begin(1);
        }

        rig.Harness.RunFrames(2);
        // The second collection frees objects that the first one had to leave until their
        // finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal([], before.Where(static w => w.Reference.IsAlive).Select(static w => w.Name));
    }

    private static List<AutoplayLevel> PlayLevels(int count)
    {
        using var rig = new CampaignRig();
        rig.Begin();
        using var autoplay = new CampaignAutoplay(rig.Campaign, rig.Harness.Container, rig.Harness.RunFrame);
        // ToList plays the levels at once; a lazy sequence would be read only after the autoplay
        // and the rig had been disposed.
        return Enumerable.Range(0, count).Select(_ => autoplay.PlayLevel()).ToList();
    }

    /// <summary>
    /// The enemy kinds are joined into text so that two runs compare by contents and not by list
    /// instance.
    /// </summary>
    private static string Row(AutoplayLevel l) => $"{l.Number} {l.Scheme} {string.Join(",", l.EnemyKinds)} {l.Outcome} {l.Attempts} {l.Frames} {l.ErrorCount}";

    /// <summary>Weak handles on the level's hero and enemies, made here so no local of the test keeps them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Name, WeakReference Reference)> Track(CampaignRig rig)
    {
        var units = new List<(string, WeakReference)> { ("hero", new WeakReference(rig.Campaign.Hero!)) };
        foreach (var enemy in rig.Levels.Current.Stages.SelectMany(static s => s.Waves).SelectMany(static w => w.Enemies))
        {
            // The name is kept as plain text, the preset id or else the unit's own name, so a
            // failure can tell which unit stayed without holding a reference to it.
            units.Add((enemy.StatsManager?.Preset?.id ?? enemy.Name, new WeakReference(enemy)));
        }

        return units;
    }
}
