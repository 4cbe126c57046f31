/*
 * Checks the order, failure and death rules of the reaction queue with probe reactions that do
 * nothing but write their hooks to a journal. Rig registers the listed kinds, each with a flag for
 * whether it holds back death, and returns a ReactionRig around them. A test queues named records,
 * ends reactions by hand with Complete or Interrupt, then compares two traces: the journal for
 * hook calls and the rig's feed for status changes. The owed-death test also runs frames, because
 * that request comes after the reaction's end and not within it.
 */
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class ReactionQueueTests
{
    /// <summary>
    /// Shared by all probes of a rig, which makes the order between different reactions visible.
    /// xUnit creates a new instance of the class for each test case, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    [Fact]
    public void The_next_record_begins_inside_the_completion_and_an_interruption_drops_the_rest()
    {
        using var rig = Rig((ReactionType.Knockdown, false), (ReactionType.FallDown, false), (ReactionType.GroundHit, false));

        rig.Reactions.TryStart([new ProbeData(ReactionType.Knockdown, "A"), new ProbeData(ReactionType.FallDown, "B"), new ProbeData(ReactionType.GroundHit, "C")]);
        Assert.Equal([ReactionType.FallDown, ReactionType.GroundHit], rig.Reactions.PreparedSequence);
        // Read a second time to show that reading the sequence does not use up its records.
        Assert.Equal([ReactionType.FallDown, ReactionType.GroundHit], rig.Reactions.PreparedSequence);

        rig.Reaction(ReactionType.Knockdown).Complete();
        // B starts before A's completion hook runs, so a hook must not assume that its own
        // reaction is the latest one to have begun.
        Assert.Equal(["start A", "start B", "complete A"], _journal);

        rig.Reaction(ReactionType.FallDown).Interrupt();
        Assert.Equal(["start A", "start B", "complete A", "interrupt B"], _journal);
        Assert.Empty(rig.Reactions.PreparedSequence);
        // C was dropped along with the queue and never began, so its reaction is Inactive and not
        // Failed.
        Assert.Equal(SkillStatus.Inactive, rig.Reaction(ReactionType.GroundHit).Status);
        // The feed has the same order as the hooks: Running for B comes before Success for A.
        Assert.Equal(
            [(ReactionType.Knockdown, SkillStatus.Running), (ReactionType.FallDown, SkillStatus.Running), (ReactionType.Knockdown, SkillStatus.Success),
             (ReactionType.FallDown, SkillStatus.Failed)],
            rig.Feed);
    }

    [Fact]
    public void Two_records_of_one_kind_share_the_object_and_an_empty_start_begins_what_is_queued()
    {
        using var rig = Rig((ReactionType.Knockdown, false), (ReactionType.Wait, false));
        rig.Reactions.TryStart([new ProbeData(ReactionType.Knockdown, "A"), new ProbeData(ReactionType.Knockdown, "B"), new ProbeData(ReactionType.Wait, "W")]);
        var knockdown = rig.Reaction(ReactionType.Knockdown);

        // B begins inside A's completion, so the completion hook already reads B's record.
        knockdown.Complete();
        Assert.Same(knockdown, rig.Reaction(ReactionType.Knockdown));
        Assert.Equal(["start A", "start B", "complete B"], _journal);

        // The queue does not look at what runs: an empty start begins the record left behind.
        rig.Reactions.TryStart([]);
        Assert.Equal(["start A", "start B", "complete B", "start W"], _journal);
        // Knockdown is still running B's record, so two reactions are now active side by side.
        Assert.Equal([ReactionType.Knockdown, ReactionType.Wait], rig.Reactions.ActiveReactionTypes);
    }

    [Fact]
    public void Interrupting_all_touches_only_running_reactions_and_a_second_completion_raises_nothing()
    {
        using var rig = Rig((ReactionType.Knockdown, false), (ReactionType.Wait, false));
        rig.Reactions.InterruptAll();
        Assert.Empty(_journal);

        rig.Reactions.TryStart([new ProbeData(ReactionType.Wait, "W")]);
        rig.Reaction(ReactionType.Wait).Complete();
        rig.Reactions.TryStart([new ProbeData(ReactionType.Knockdown, "K")]);
        rig.Reactions.InterruptAll();
        Assert.Equal(["start W", "complete W", "start K", "interrupt K"], _journal);
        // Wait had ended before InterruptAll, and its Success was not overwritten with Failed.
        Assert.Equal(SkillStatus.Success, rig.Reaction(ReactionType.Wait).Status);

        var events = rig.Feed.Count;
        rig.Reaction(ReactionType.Wait).Complete();
        Assert.Equal(events, rig.Feed.Count);
        Assert.Equal("complete W", _journal[^1]);
        // The second completion still ran the hook, taking the journal from four entries to five,
        // although it added no status change to the feed.
        Assert.Equal(5, _journal.Count);
    }

    [Theory]
    [InlineData(ReactionType.Default)]
    [InlineData(ReactionType.HitKnockdown)]
    [InlineData(ReactionType.AirLaunch)]
    public void Kinds_without_a_class_give_no_reaction_and_their_records_are_skipped_with_a_warning(ReactionType kind)
    {
        using var rig = Rig((ReactionType.Wait, false));

        Assert.Null(rig.Reactions.GetReaction(kind));
        // Wait is registered but nobody has asked for it yet, so the empty list shows that
        // reactions are created on demand.
        Assert.Empty(rig.Reactions.Reactions);

        // The unusable record comes first, to show that it does not block the queue: W begins in
        // the same call.
        rig.Reactions.TryStart([new ProbeData(kind, "X"), new ProbeData(ReactionType.Wait, "W")]);
        Assert.Equal(["start W"], _journal);
        Assert.Contains(rig.Warnings, w => w.Contains(kind + ", which has no reaction class", StringComparison.Ordinal));
    }

    [Fact]
    public void After_disposal_a_completion_starts_nothing_more()
    {
        using var rig = Rig((ReactionType.Knockdown, false), (ReactionType.Wait, false));
        rig.Reactions.TryStart([new ProbeData(ReactionType.Knockdown, "K"), new ProbeData(ReactionType.Wait, "W")]);

        rig.Reactions.Dispose();
        rig.Reaction(ReactionType.Knockdown).Complete();

        Assert.Equal(["start K", "complete K"], _journal);
        // Disposal leaves the waiting record in the queue; what stops is the step from a
        // completion to the next record.
        Assert.Equal([ReactionType.Wait], rig.Reactions.PreparedSequence);
    }

    [Theory]
    [InlineData("dead flag")]
    [InlineData("dead stats")]
    [InlineData("destroyed")]
    public void No_reaction_begins_on_a_dead_or_destroyed_unit(string how)
    {
        using var rig = Rig((ReactionType.Wait, false));
        switch (how)
        {
            case "dead flag":
                rig.Unit.Properties.Apply(Tarvex.Game.Units.UnitProperty.Dead);
                break;
            case "dead stats":
                rig.Stats.IsDead = true;
                break;
            default:
                rig.Host.World.Destroy(rig.Unit.SceneObject);
                rig.Host.RunFrame();
                break;
        }

        rig.Reactions.TryStart([new ProbeData(ReactionType.Wait, "W")]);
        var wait = rig.Reaction(ReactionType.Wait);
        // Begins the reaction directly, past the queue, so the refusal has to hold in the reaction
        // itself as well as in TryStart.
        wait.Begin(new ProbeData(ReactionType.Wait, "direct"));

        Assert.Empty(_journal);
        Assert.Equal(SkillStatus.Inactive, wait.Status);
        // The refused record is gone from the queue, so it cannot begin later.
        Assert.Empty(rig.Reactions.PreparedSequence);
    }

    [Fact]
    public void A_death_holding_kind_stops_a_pending_death_before_it_begins()
    {
        using var rig = Rig((ReactionType.Knockdown, true), (ReactionType.Wait, false));
        rig.Reactions.TryStart([new ProbeData(ReactionType.Wait, "W")]);
        Assert.Equal(0, rig.Deaths.Stops);

        // Only Knockdown is registered as holding death, so the count of stops goes from 0 to 1
        // here and stayed at 0 for Wait.
        rig.Reactions.TryStart([new ProbeData(ReactionType.Knockdown, "K")]);
        Assert.Equal(1, rig.Deaths.Stops);
    }

    [Fact]
    public void A_run_ending_kills_its_tweens_and_the_invulnerability_is_one_decorator_added_and_removed()
    {
        using var rig = Rig((ReactionType.Wait, false));
        rig.Reactions.TryStart([new ProbeData(ReactionType.Wait, "W")]);
        var wait = (ProbeReaction)rig.Reaction(ReactionType.Wait);
        var first = wait.Sequence(wait.MoveX(3f, 1f));
        var second = wait.Sequence(wait.MoveY(2f, 1f));
        Assert.Equal(2, wait.SequenceCount);

        // A sequence killed on its own leaves the reaction's count, 2 to 1, and the interruption
        // then has to kill only the first.
        second.Kill();
        Assert.Equal(1, wait.SequenceCount);
        wait.Interrupt();
        Assert.True(first.IsKilled);
        Assert.Equal(0, wait.SequenceCount);

        var stats = rig.Stats.ChangeableStats!;
        // The stat goes from 1 back to 0 after one add and one remove, so nothing of the decorator
        // stays behind.
        wait.MadeInvulnerable();
        Assert.Equal(1f, stats.GetStat(Tarvex.Game.Units.Stats.StatsUtility.INVULNERABLE));
        wait.MadeNonInvulnerable();
        Assert.Equal(0f, stats.GetStat(Tarvex.Game.Units.Stats.StatsUtility.INVULNERABLE));
    }

    /// <summary>
    /// Each name selects a path in the test by string comparison, with the number of death requests
    /// expected. A name that matches no branch takes the plain one: health at 0, one Wait record,
    /// completed.
    /// </summary>
    public static TheoryData<string, int> OwedDeaths => new()
    {
        { "plain end at 0 health", 1 },
        { "interrupted with nothing after", 1 },
        { "a death-holding kind follows", 0 },
        { "a death-holding kind is queued", 0 },
        { "health left", 0 },
        { "death already pending", 0 },
        { "the hero's skill still runs", 0 },
    };

    /// <summary>When the last reaction ends with none queued, a unit alive at 0 health with nothing pending is sent to its death.</summary>
    [Theory]
    [MemberData(nameof(OwedDeaths))]
    public void The_last_reaction_ending_at_0_health_requests_the_owed_death(string path, int requests)
    {
        // The running skill matters for the hero's side, so that row alone builds a Player unit.
        using var rig = Rig(path == "the hero's skill still runs" ? Tarvex.Game.Units.UnitType.Player : Tarvex.Game.Units.UnitType.Enemy, (ReactionType.Knockdown, true), (ReactionType.Wait, false));
        if (path != "health left")
        {
            rig.Kill();
        }

        if (path == "death already pending")
        {
            rig.Unit.RequestDeath();
        }

        if (path == "the hero's skill still runs")
        {
            rig.Skills.Running.Add(new RecordingSkill { Id = "idle" });
        }

        // Taken after the setup, so the request made for the pending death is not counted as one
        // caused by the reaction.
        var before = rig.Deaths.Requests;
        rig.Reactions.TryStart(path == "a death-holding kind is queued"
            ? [new ProbeData(ReactionType.Wait, "W"), new ProbeData(ReactionType.Knockdown, "K")]
            : [new ProbeData(ReactionType.Wait, "W")]);
        var wait = rig.Reaction(ReactionType.Wait);
        switch (path)
        {
            case "interrupted with nothing after":
                wait.Interrupt();
                break;
            // Knockdown starts after Wait has ended but before a frame runs, so the owed death
            // must be given up when a death-holding reaction arrives in between.
            case "a death-holding kind follows":
                wait.Complete();
                rig.Combat.StartReactions(new ProbeData(ReactionType.Knockdown, "K"));
                break;
            case "a death-holding kind is queued":
                rig.Host.RunFrame();
                // A frame passes while Wait still runs, showing that 0 health alone requests
                // nothing during a reaction. Completing Wait then begins K at once, so the queue
                // is never idle.
                Assert.Equal(before, rig.Deaths.Requests);
                wait.Complete();
                break;
            default:
                wait.Complete();
                break;
        }

        // Nothing is requested inside the ending call on any path. This gap is what lets a
        // following reaction take over first.
        Assert.Equal(before, rig.Deaths.Requests);
        rig.Host.RunFrames(2);
        Assert.Equal(requests, rig.Deaths.Requests - before);
    }

    private ReactionRig Rig(params (ReactionType, bool)[] kinds) => Rig(Tarvex.Game.Units.UnitType.Enemy, kinds);

    /// <summary>
    /// Passes false for the game's own classes, so a kind that is not listed has no reaction at
    /// all.
    /// </summary>
    private ReactionRig Rig(Tarvex.Game.Units.UnitType side, params (ReactionType, bool)[] kinds) => new(ProbeReaction.Catalog(_journal, false, kinds), side);
}
