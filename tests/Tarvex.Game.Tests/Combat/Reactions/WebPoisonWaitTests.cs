/*
 * Checks the web, poison and wait reactions by running a headless unit through game time. A test
 * starts records on a ReactionFixture, notes the time, runs until a condition holds and compares
 * the elapsed time within a tolerance, since changes show only from frame to frame. WebFixture
 * supplies the clips and web element, and Web builds the matching record. The poison tint is also
 * checked as a plain function, without a unit.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Xunit;

namespace Tarvex.Game.Tests.Combat.Reactions;

public sealed class WebPoisonWaitTests
{
    /// <summary>
    /// The stun-in clip lasts 0.8 s and the exit 0.7 s. For 3 s the idle loop fills 3 - 0.8 - 0.7 =
    /// 1.5 s and the fade starts at 3 - 0.7 = 2.3 s. For 1 s the two clips alone need 1.5 s, so the
    /// loop is 0 and the total grows to 1.5 s. An empty stun-in name counts as no length, which
    /// leaves 2.3 s of idling.
    /// </summary>
    public static TheoryData<float, string, float, float, float> Webs => new()
    {
        // disable, stun-in name, idle loop, total, fade start
        { 3f, "Stun", 1.5f, 3f, 2.3f },
        { 1f, "Stun", 0f, 1.5f, 0.8f },
        { 3f, "", 2.3f, 3f, 2.3f },
    };

    [Theory]
    [MemberData(nameof(Webs))]
    public void AWebStunsForItsDurationOrItsAnimationsAndFadesOutDuringTheExit(float disable, string stunIn, float idle, float total, float fadeStart)
    {
        using var f = WebFixture(out var web);
        var record = Web(disable, stunIn, 0.7f);
        var reaction = (WebDisableReaction)f.Reaction(ReactionType.WebDisable);
        Assert.Equal(idle, reaction.IdleLoopLength(record), 3);

        // Taken before the start, so the elapsed time covers the whole web.
        var start = f.Now;
        f.Start(record);
        Assert.Equal(UNITSTATE.STUNN, f.State.State);
        Assert.True(web.element!.SceneObject.ActiveSelf);
        Assert.Equal(1f, web.Mat!.GetFloat(WebDisableReaction.OpacityName));

        // Stops 0.05 s short of the fade to show that the opacity is still full, then waits for
        // the first drop below 1.
        f.RunUntil(() => f.Now - start >= fadeStart - 0.05f, total + 1f, "just before the fade");
        Assert.Equal(1f, web.Mat.GetFloat(WebDisableReaction.OpacityName));
        f.RunUntil(() => web.Mat.GetFloat(WebDisableReaction.OpacityName) < 1f, 1f, "the fade");
        Assert.InRange(f.Now - start, fadeStart - 0.05f, fadeStart + 0.05f);

        f.RunUntil(() => reaction.Status == SkillStatus.Success, total + 1f, "the end of the web");
        Assert.InRange(f.Now - start, total - 0.05f, total + 0.05f);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        Assert.False(web.element.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWebWithAnExitOfLengthZeroDisappearsAndCompletesInTheSameStep()
    {
        using var f = WebFixture(out var web);
        // WebFixture gave this trigger 0.7 s; with length 0 here, no stun-in and no disable time,
        // no part of the web takes any time.
        f.Clip("WebExit", 0, 0f);
        f.Start(Web(0f, "", 0f));

        // The test runs no frame after Start, so success, zero opacity and the hidden element must
        // all come out of that call.
        Assert.Equal(SkillStatus.Success, f.Reaction(ReactionType.WebDisable).Status);
        Assert.Equal(0f, web.Mat!.GetFloat(WebDisableReaction.OpacityName));
        Assert.False(web.element!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AWebQueuedBehindAnotherRecordEmptiesTheQueueWhenItsTurnComesAndAnInterruptedWebStillCompletesIdle()
    {
        using var f = WebFixture(out _);
        f.Start(new WaitForSecondsReactionData { Duration = 0.2f }, Web(3f, "Stun", 0.7f), new WaitForSecondsReactionData { Duration = 0.1f });
        f.RunUntil(() => f.Reaction(ReactionType.WebDisable).Status == SkillStatus.Running, 1f, "the web");
        // The second wait was still queued behind the web, so an empty queue shows that the web
        // removed it.
        Assert.Empty(f.Reactions.PreparedSequence);

        // Cleared so that the log holds only what the interruption causes.
        f.Log.Clear();
        f.Reactions.InterruptAll();

        // An interrupted web reports Failed and then Success. Both entries carry the state STUNN,
        // so the switch to idle comes after them.
        Assert.Equal([(ReactionType.WebDisable, SkillStatus.Failed, UNITSTATE.STUNN), (ReactionType.WebDisable, SkillStatus.Success, UNITSTATE.STUNN)], f.Log);
        Assert.Equal(UNITSTATE.IDLE, f.State.State);
        f.Host.RunSeconds(0.5f);
        Assert.Equal([ReactionType.Wait, ReactionType.WebDisable], Begun(f));
    }

    [Fact]
    public void AKillingKnockdownCutByAWebStillEndsInDeath()
    {
        using var f = WebFixture(out _);
        f.Unit.StatsManager!.Health!.SubstractHealth(100f);
        f.LastHit();
        f.Start(new KnockdownReactionData());
        f.RunUntil(() => f.Has(UnitProperty.FlyUp), 2f, "the rise");

        // The web cuts the knockdown during its rise. The cut itself must not kill, so the death
        // count is still 0 just after it, and the one death has to follow within 4 s.
        f.Reactions.TryStart([Web(1f, "Stun", 0.7f)]);
        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.Knockdown).Status);
        Assert.Equal(0, f.Deaths);

        f.RunUntil(() => f.Deaths > 0, 4f, "the death");
        Assert.Equal(1, f.Deaths);
    }

    [Fact]
    public void AUnitWithoutAWebElementOrASkinnedSkinIgnoresOpacityAndColour()
    {
        using var f = new ReactionFixture();
        f.Start(Web(0.5f, "", 0f), new PoisonHitReactionData(0.2f, new Color(0f, 1f, 0f, 1f)));
        f.RunUntil(() => !f.Reactions.HasActive, 2f, "the web");

        // Started again on its own, so that its success does not depend on what the web did to the
        // record queued behind it.
        f.Start(new PoisonHitReactionData(0.2f, new Color(0f, 1f, 0f, 1f)));
        f.RunUntil(() => !f.Reactions.HasActive, 1f, "the poison");
        Assert.Equal(SkillStatus.Success, f.Reaction(ReactionType.PoisonHit).Status);
    }

    /// <summary>
    /// With green as the colour, red shows the curve. It is 1 - progress before the midpoint, so
    /// 0.25 gives 0.75 and 0.4999 gives about 0.5. At 0.5 it drops to 0, and by 1 it has climbed
    /// back to 0.5 only.
    /// </summary>
    public static TheoryData<float, Color> PoisonTints => new()
    {
        { 0f, new Color(1f, 1f, 1f, 1f) },
        { 0.25f, new Color(0.75f, 1f, 0.75f, 1f) },
        { 0.4999f, new Color(0.5f, 1f, 0.5f, 1f) },
        { 0.5f, new Color(0f, 1f, 0f, 1f) },
        { 1f, new Color(0.5f, 1f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(PoisonTints))]
    public void APoisonTintGoesHalfWayToTheColourJumpsToItAtTheMidpointAndEasesHalfWayBack(float progress, Color expected)
    {
        var tint = PoisonHitReaction.Tint(new Color(0f, 1f, 0f, 1f), progress);

        Assert.Equal(expected.R, tint.R, 3);
        Assert.Equal(expected.G, tint.G, 3);
        Assert.Equal(expected.B, tint.B, 3);
        Assert.Equal(expected.A, tint.A, 3);
    }

    [Fact]
    public void APoisonHitTintsTheSkinForItsDurationAndEndsWhite()
    {
        using var f = new ReactionFixture();
        var skin = f.Host.CreateObject("body");
        // The body sits under the animator and its renderer is listed in a BoneMeshSet, which
        // gives the reaction a skin to tint.
        skin.Transform.SetParent(f.Animator.Transform);
        var renderer = skin.AddComponent<MeshRenderer>();
        skin.AddComponent<BoneMeshSet>().renderers.Add(renderer);

        var start = f.Now;
        f.Start(new PoisonHitReactionData(1f, new Color(0f, 1f, 0f, 1f)));
        f.RunUntil(() => f.Now - start >= 0.25f, 1f, "a quarter");
        // At a quarter of the way red should be about 0.75; the range allows for the frame in
        // which the time is reached.
        Assert.InRange(renderer.Material.GetColor(PoisonHitReaction.MainColor).R, 0.7f, 0.8f);

        f.RunUntil(() => f.Reaction(ReactionType.PoisonHit).Status == SkillStatus.Success, 2f, "the end");
        Assert.InRange(f.Now - start, 0.95f, 1.1f);
        // The tint formula ends at half colour, so pure white shows that completion resets the
        // colour separately.
        Assert.Equal(new Color(1f, 1f, 1f, 1f), renderer.Material.GetColor(PoisonHitReaction.MainColor));
    }

    [Fact]
    public void AWaitHoldsTheNextRecordBackForItsDurationAndAnInterruptedWaitDropsIt()
    {
        using var f = new ReactionFixture();
        var start = f.Now;
        f.Start(new WaitForSecondsReactionData { Duration = 0.4f }, new SetGravityReactionData { gravity = false });
        // The wait is already running, so only the record behind it is still prepared.
        Assert.Equal([ReactionType.SetGravity], f.Reactions.PreparedSequence);
        f.RunUntil(() => !f.Movement.Gravity, 1f, "the gravity switch");
        Assert.InRange(f.Now - start, 0.38f, 0.45f);

        // Switched back on, so that gravity still being on at the end proves the dropped record
        // never ran.
        f.Movement.Gravity = true;
        f.Start(new WaitForSecondsReactionData { Duration = 0.4f }, new SetGravityReactionData { gravity = false });
        f.Reactions.InterruptAll();
        // Longer than the 0.4 s wait, so a record that had survived the interruption would have
        // run by now.
        f.Host.RunSeconds(0.6f);
        Assert.True(f.Movement.Gravity);
        Assert.Equal(SkillStatus.Failed, f.Reaction(ReactionType.Wait).Status);
    }

    /// <summary>
    /// Lists the kinds whose status has left Inactive, in the order of the Reactions collection and
    /// not in the order they started.
    /// </summary>
    private static List<ReactionType> Begun(ReactionFixture f) =>
        f.Reactions.Reactions.Values.Where(r => r.Status != SkillStatus.Inactive).Select(r => r.ReactionType).ToList();

    private static WebDisableReactionData Web(float disable, string stunIn, float exit) => new()
    {
        disableDuration = disable,
        stunnInfo = new AnimatorTriggerInfo(stunIn, 0, 0f),
        idleInfo = new AnimatorTriggerInfo("WebIdle", 0, 0f),
        idleExitInfo = new AnimatorTriggerInfo("WebExit", 0, exit),
        avatarMeshElement = AvatarMeshElement.Web,
    };

    /// <summary>A unit whose skin carries a web element, with a 0.8 s stun-in and a 0.7 s exit.</summary>
    private static ReactionFixture WebFixture(out AvatarElementContainer web)
    {
        var f = new ReactionFixture();
        f.Clip("Stun", 0, 0.8f);
        f.Clip("WebIdle", 0, 1f);
        f.Clip("WebExit", 0, 0.7f);
        var element = f.Host.CreateObject("web");
        element.Transform.SetParent(f.Animator.Transform);
        // Hidden at first, so a test that finds it active knows the reaction showed it.
        element.SetActive(false);
        var mesh = element.AddComponent<MeshRenderer>();
        web = new AvatarElementContainer { type = AvatarMeshElement.Web, element = element.Transform, mesh = mesh };
        f.Animator.elementContainers = [web];
        return f;
    }
}
