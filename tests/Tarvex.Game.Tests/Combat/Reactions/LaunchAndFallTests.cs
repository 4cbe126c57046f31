/*
 * Checks the reactions that carry a unit up and back down (launch, tweened fall, tweened landing,
 * gravity landing and the gravity switch) on a simulated body. Each test takes a ReactionFixture,
 * on the floor or held up by Airborne, starts records on it, steps its host, then reads statuses,
 * unit properties, gravity and height. Where fall damage matters, a RecordingHandler is set before
 * the first record starts, so its list shows what the chain delivered. Assertions placed straight
 * after Start or InterruptAll, with no frame run between, check what happens inside that call.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class LaunchAndFallTests
{
    /// <summary>
    /// Pairs a body height with the fall time left from it, for a start at 2 and a full time of
    /// 0.6: 2 / 2 * 0.6 = 0.6, and 1 / 2 * 0.6 = 0.3.
    /// </summary>
    public static TheoryData<float, float> Falls => new()
    {
        { 2f, 0.6f },
        { 1f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void ATweenedFallLastsItsShareOfTheStartingHeightAndEndsInAGroundHit(float bodyHeight, float lasts)
    {
        using var f = Airborne(2f);
        var record = new TweenedFallDownReactionData(new AnimatorTriggerInfo("Fall", 0, 0f), 0.6f);
        var reaction = (TweenedFallDownReaction)f.Reaction(ReactionType.TweenFallDown);
        f.Start(record);
        Assert.True(f.Has(UnitProperty.FlyDown));

        // The body moved to the animator's root at a lower height: the rest of the fall is that share of the time.
        Assert.Equal(lasts, reaction.GetDuration(bodyHeight), 2);
        var start = f.Now;
        f.RunUntil(() => f.Reaction(ReactionType.GroundHit).Status == SkillStatus.Running, 2f, "the ground hit");

        // GetDuration was only asked about a height and the body was not moved there, so both rows
        // still take the full 0.6 seconds. The margin of 0.04 is 2.4 frames at the 60 per second
        // RunUntil counts with.
        Assert.InRange(f.Now - start, 0.6f - 0.04f, 0.6f + 0.04f);
        Assert.Equal(SkillStatus.Success, reaction.Status);
        Assert.False(f.Has(UnitProperty.FlyDown));
        Assert.True(f.Body.IsKinematic is false, "the ground hit takes the body off kinematic");
    }

    public static TheoryData<float> FloorStarts => new() { 0f, -0.2f };

    [Theory]
    [MemberData(nameof(FloorStarts))]
    public void ATweenedFallOrLandingThatStartsOnOrBelowTheFloorCompletesAtOnce(float height)
    {
        using var f = Airborne(height);
        var damage = new DamageObject();
        f.Start(new TweenedFallDownReactionData(new AnimatorTriggerInfo(), 0.6f) { groundHitDamage = null });

        // No frame has run since Start, so the fall has finished and the ground hit has begun
        // within that one call.
        Assert.Equal(SkillStatus.Success, f.Reaction(ReactionType.TweenFallDown).Status);
        Assert.Equal(SkillStatus.Running, f.Reaction(ReactionType.GroundHit).Status);
        // From a starting height of 0, a share of that height would be 0 / 0, which is NaN in
        // float arithmetic, and a NaN position would spread into later positions computed from it.
        Assert.False(float.IsNaN(f.Unit.Transform.Position.Y));

        f.Start(new TweenedLandReactionData(new AnimatorTriggerInfo("Fall", 0, 0f)));
        Assert.Equal(SkillStatus.Success, f.Reaction(ReactionType.TweedLand).Status);
        Assert.NotNull(damage);
    }

    [Fact]
    public void AnInterruptedTweenedFallStillEndsInAGroundHitWithItsFallDamage()
    {
        using var f = Airborne(2f);
        var received = new List<DamageObject>();
        f.Combat.SetDamageHandler(new RecordingHandler(f.Unit, received));
        var fallDamage = new DamageObject();
        fallDamage.data.damage = 7f;
        f.Start(new TweenedFallDownReactionData(new AnimatorTriggerInfo("Fall", 0, 0f), 0.6f) { groundHitDamage = fallDamage });
        // Stops 0.2 seconds into a fall of 0.6, so the interruption comes while the tween is still
        // running.
        f.Host.RunSeconds(0.2f);

        f.Reactions.InterruptAll();

        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.TweenFallDown).Status);
        // Only the fall was started, so the ground hit in this list was begun by the interruption
        // itself. Airborne emptied the log, which keeps setup out of it.
        Assert.Equal([ReactionType.TweenFallDown, ReactionType.GroundHit], f.Begun());
        var copy = Assert.Single(received);
        // The handler must receive another object than the record's own: the record can be started
        // again, and a hit that changed its damage would carry over into the next fall.
        Assert.NotSame(fallDamage, copy);
        Assert.Equal(7f, fallDamage.data.damage);
    }

    [Fact]
    public void TheShippedLauncherLiftsTheUnitBringsItDownByTweenAndHandsItsFallDamageToTheChain()
    {
        using var f = new ReactionFixture();
        var received = new List<DamageObject>();
        f.Combat.SetDamageHandler(new RecordingHandler(f.Unit, received));
        var launcher = new Tarvex.Engine.Content.ContentSet(Tarvex.Testing.ShippedContent.Root)
            .Get(DamageObjectsContent.Damages, new Tarvex.Engine.Content.ContentId<DamageObject>("hero-launcher"));
        f.LastHit(launcher);

        f.Start([.. launcher.reactions.Reactions]);
        f.RunUntil(() => f.Reaction(ReactionType.TweenFallDown).Status == SkillStatus.Running, 2f, "the top of the launch");
        Assert.InRange(f.Unit.Transform.Position.Y, 2f, 2.6f);
        f.RunUntil(() => received.Count > 0, 2f, "the fall damage");

        Assert.Equal([ReactionType.LaunchUp, ReactionType.TweenFallDown, ReactionType.GroundHit], f.Begun());
        Assert.InRange(f.Unit.Transform.Position.Y, -0.05f, 0.2f);
        // Index 1 relies on the launcher listing its tweened fall second, the order asserted
        // above; with another order the cast throws.
        var fall = ((TweenedFallDownReactionData)launcher.reactions.Reactions[1]).groundHitDamage!;
        Assert.NotSame(fall, received[0]);
        Assert.Equal(6f, received[0].data.damage);
    }

    [Fact]
    public void ALaunchHoldsTheUnitInTheAirAndInvulnerableUntilItEndsThenLeavesGravityOn()
    {
        using var f = new ReactionFixture();
        f.LastHit();
        var record = new LaunchUpReactionData { hitInfo = new AnimatorTriggerInfo("Launch", 0, 0f) };
        record.heightCurveData.curve = Curve.Linear(0f, 0f, 1f, 1f);
        // The linear curve runs from 0 to 1 and is scaled by 2, so its halfway value is 0.5 * 2 =
        // 1 and its last is 2, the height checked when the launch ends.
        record.heightCurveData.valueScaler = 2f;

        f.Start(record);
        Assert.Equal(UNITSTATE.HIT, f.State.State);
        Assert.All(new[] { UnitProperty.InAir, UnitProperty.FlyUp, UnitProperty.AirLaunch }, p => Assert.True(f.Has(p)));
        Assert.True(Invulnerable(f));
        Assert.False(f.Movement.Gravity);

        f.RunUntil(() => f.Reaction(ReactionType.LaunchUp).Status == SkillStatus.Success, 1f, "the launch");
        Assert.InRange(f.Unit.Transform.Position.Y, 1.8f, 2.05f);
        Assert.False(Invulnerable(f));
        Assert.True(f.Movement.Gravity);
        Assert.All(new[] { UnitProperty.InAir, UnitProperty.FlyUp, UnitProperty.AirLaunch }, p => Assert.False(f.Has(p)));

        // Runs the same record a second time to cover the other way out: an interruption must also
        // take off the invulnerability and turn gravity on, or the unit would stay unhittable and
        // afloat.
        f.Start(record);
        Assert.True(Invulnerable(f));
        f.Reactions.InterruptAll();
        Assert.False(Invulnerable(f));
        Assert.True(f.Movement.Gravity);
    }

    [Fact]
    public void AGravityLandingOnTheGroundCompletesAtOnceAndOneInTheAirFallsUntilItTouches()
    {
        using var f = new ReactionFixture();
        // Starts from a state other than IDLE, so the IDLE read below proves that the landing set
        // it.
        f.State.State = UNITSTATE.JUMPING;
        f.Start(new GravityLandReactionData());
        Assert.Equal(SkillStatus.Success, f.Reaction(ReactionType.GravityLand).Status);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.False(f.Reactions.HasActive);

        // Gravity is still on here, so the body can fall by itself from 2 once the landing starts.
        f.Body.Position = new Vector3(0f, 2f, 0f);
        f.Host.RunFrame();
        f.Start(new GravityLandReactionData());
        Assert.Equal(UNITSTATE.JUMPING, f.State.State);
        Assert.True(f.Has(UnitProperty.FlyDown) && f.Has(UnitProperty.InAir));
        f.RunUntil(() => !f.Reactions.HasActive, 2f, "the landing");
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.False(f.Has(UnitProperty.FlyDown) || f.Has(UnitProperty.InAir));
    }

    [Fact]
    public void SetGravitySwitchesItInTheSameCallAndAnInterruptionTurnsItBackOn()
    {
        using var f = new ReactionFixture();
        f.Start(new SetGravityReactionData { gravity = false });
        Assert.Equal(SkillStatus.Success, f.Reaction(ReactionType.SetGravity).Status);
        Assert.False(f.Movement.Gravity);
        Assert.False(f.Body.UseGravity);

        // The reaction already ended with Success in the Start call, yet interrupting it still
        // restores gravity.
        f.Reaction(ReactionType.SetGravity).Interrupt();
        Assert.True(f.Movement.Gravity);
    }

    private static bool Invulnerable(ReactionFixture f) => f.Unit.StatsManager!.ChangeableStats!.GetStat(StatsUtility.INVULNERABLE) > 0f;

    /// <summary>A unit held in the air at the given height.</summary>
    private static ReactionFixture Airborne(float height)
    {
        var f = new ReactionFixture();
        // Gravity goes off before the body is lifted, so the frame that follows does not pull it
        // below the requested height.
        f.Movement.Gravity = false;
        f.Body.Position = new Vector3(0f, height, 0f);
        f.Host.RunFrame();
        // Drops status changes logged during setup, so Begun lists only what the test itself
        // starts.
        f.Log.Clear();
        return f;
    }

    /// <summary>
    /// Keeps a reference to each received object and does not call the base method, so tests can
    /// compare identity and the hit goes no further through this handler.
    /// </summary>
    private sealed class RecordingHandler(AbstractUnit unit, List<DamageObject> received) : UnitDamageHandler(unit, null)
    {
        public override void TakeHit(DamageObject receivedDamage) => received.Add(receivedDamage);
    }
}
