/*
 * Runs one scenario over a table of reaction records: queue the record behind a short pause, let
 * it run, compare the unit's state and tracked properties, interrupt everything and check what is
 * left. Each row of Kinds holds only the record's type name, and Record turns that name into a
 * fresh record with the settings the scenario needs. A new kind therefore needs both a row and a
 * matching arm in Record.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Reactions;

/// <summary>Every kind queued behind a pause, run, then interrupted: its state and properties while it runs, and what follows the cut.</summary>
public sealed class ReactionKindsTableTests
{
    /// <summary>
    /// The properties compared for each row. A reaction that sets one its row does not list fails
    /// the test, while a property missing from this array goes unnoticed.
    /// </summary>
    private static readonly UnitProperty[] Tracked =
    [
        UnitProperty.InAir, UnitProperty.FlyUp, UnitProperty.FlyDown, UnitProperty.AirLaunch, UnitProperty.Laying,
        UnitProperty.StandUp, UnitProperty.Evade, UnitProperty.Defence,
    ];

    public static TheoryData<string, bool, UNITSTATE, UnitProperty[], ReactionType[]> Kinds => new()
    {
        // record, starts in the air, state while running, properties while running, running right after the cut
        { nameof(KnockdownReactionData), false, UNITSTATE.KNOCKDOWN, [UnitProperty.InAir], [] },
        { nameof(FallDownReactionData), true, UNITSTATE.KNOCKDOWN, [UnitProperty.InAir, UnitProperty.FlyDown], [] },
        { nameof(GroundHitReactionData), false, UNITSTATE.GROUNDHIT, [UnitProperty.Laying], [] },
        { nameof(StandUpReactionData), false, UNITSTATE.STANDUP, [UnitProperty.Laying], [] },
        { nameof(LaunchUpReactionData), false, UNITSTATE.HIT, [UnitProperty.InAir, UnitProperty.FlyUp, UnitProperty.AirLaunch], [] },
        { nameof(TweenedFallDownReactionData), true, UNITSTATE.IDLE, [UnitProperty.FlyDown], [ReactionType.GroundHit] },
        { nameof(TweenedLandReactionData), true, UNITSTATE.IDLE, [], [] },
        { nameof(GravityLandReactionData), true, UNITSTATE.JUMPING, [UnitProperty.InAir, UnitProperty.FlyDown], [] },
        { nameof(EvadeReactionData), false, UNITSTATE.EVADE, [UnitProperty.Evade], [] },
        { nameof(DefenceReactionData), false, UNITSTATE.DEFEND, [UnitProperty.Defence], [] },
        { nameof(WebDisableReactionData), false, UNITSTATE.STUNN, [], [] },
        { nameof(PoisonHitReactionData), false, UNITSTATE.IDLE, [], [] },
        { nameof(WaitForSecondsReactionData), false, UNITSTATE.IDLE, [], [] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindQueuedRunAndInterrupted(string recordName, bool inTheAir, UNITSTATE running, UnitProperty[] held, ReactionType[] follows)
    {
        using var f = new ReactionFixture();
        // Stretches the clip from the fixture's 0.5 seconds to 1, so reactions timed by it are
        // still running when they are checked.
        f.Clip("Fall", 0, 1f);
        // LastHit returns the object it stored, so the trigger is set on the very damage the unit
        // remembers as its last hit.
        f.LastHit().attackTrigger = new AnimatorTriggerInfo("Fall", 0, 0f);
        if (inTheAir)
        {
            // With gravity off, the body stays at 3 through the pause and does not drop before the
            // record's turn.
            f.Movement.Gravity = false;
            f.Body.Position = new Vector3(0f, 3f, 0f);
            f.Host.RunFrame();
        }

        var record = Record(recordName);
        // The pause of 0.1 seconds keeps the record in the queue, so it is begun by the pause
        // ending and not by this call.
        f.Start(new WaitForSecondsReactionData { Duration = 0.1f }, record);
        Assert.Equal([record.Reaction], f.Reactions.PreparedSequence);

        var reaction = f.Reaction(record.Reaction);
        // Waits for the listed properties as well as the status, since a property may be set after
        // the run begins. With an empty list, All is true and the status alone decides.
        f.RunUntil(() => reaction.Status == SkillStatus.Running && held.All(f.Has), 2f, recordName);
        f.Host.RunFrame();
        Assert.Equal(SkillStatus.Running, reaction.Status);
        Assert.Equal(running, f.State.State);
        // Both sides are sorted by enum value, so the order in which a row lists its properties
        // does not matter.
        Assert.Equal(held.OrderBy(p => p), Tracked.Where(f.Has).OrderBy(p => p));

        f.Reactions.InterruptAll();

        Assert.NotEqual(SkillStatus.Running, reaction.Status);
        Assert.Equal(follows, f.Reactions.ActiveReactionTypes);
        // The tweened fall is the one row with a follower: its ground hit is now running and holds
        // Laying, so the check for no properties applies to the other rows only.
        if (follows.Length == 0)
        {
            Assert.DoesNotContain(Tracked, f.Has);
        }
    }

    /// <summary>
    /// Delays and durations given here, such as the stand-up delay of 1 second, outlast the extra
    /// frame that the test runs before its checks.
    /// </summary>
    private static UnitReactionData Record(string name) => name switch
    {
        nameof(KnockdownReactionData) => new KnockdownReactionData(),
        nameof(FallDownReactionData) => new FallDownReactionData(),
        nameof(GroundHitReactionData) => new GroundHitReactionData(),
        nameof(StandUpReactionData) => new StandUpReactionData(-1) { standUpDelay = 1f },
        nameof(LaunchUpReactionData) => new LaunchUpReactionData { hitInfo = new AnimatorTriggerInfo("Fall", 0, 0f) },
        nameof(TweenedFallDownReactionData) => new TweenedFallDownReactionData(new AnimatorTriggerInfo("Fall", 0, 0f), 1f),
        nameof(TweenedLandReactionData) => new TweenedLandReactionData(new AnimatorTriggerInfo("Fall", 0, 0f)),
        nameof(GravityLandReactionData) => new GravityLandReactionData(),
        nameof(EvadeReactionData) => new EvadeReactionData(Swing()),
        nameof(DefenceReactionData) => new DefenceReactionData(Swing()),
        nameof(WebDisableReactionData) => new WebDisableReactionData { disableDuration = 2f },
        nameof(PoisonHitReactionData) => new PoisonHitReactionData(1f, new Tarvex.Engine.Maths.Color(0f, 1f, 0f, 1f)),
        nameof(WaitForSecondsReactionData) => new WaitForSecondsReactionData { Duration = 1f },
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };

    /// <summary>
    /// The incoming attack for evade and defence, pointing at the same clip that the test stretches
    /// to 1 second.
    /// </summary>
    private static DamageObject Swing() => new() { attackTrigger = new AnimatorTriggerInfo("Fall", 0, 0f) };
}
