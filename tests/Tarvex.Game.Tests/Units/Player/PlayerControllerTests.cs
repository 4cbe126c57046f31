/*
 * Checks the hero's controller in a headless game: stick and button input, death, revival and the
 * time without damage after it. Each test opens a HeroFixture, which has already run five frames
 * with the hero active on the floor. Input comes either from the harness, which holds a direction
 * over several frames, or as a single signal fired on the SignalBus. Results are read from the
 * hero's movement, state, health, animator and recording combat parts.
 */
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow;
using Tarvex.Game.Input;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Signals;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Player;

public sealed class PlayerControllerTests
{
    [Fact]
    public void Stick_right_walks_the_hero_toward_smaller_x_facing_right_and_release_stops_it()
    {
        using var game = new HeroFixture();
        var hero = game.Hero;
        var start = hero.Body.Position;

        game.Harness.HoldDirection(new Vector2(1f, 0f));
        game.Harness.RunFrames(30);

        // Thirty frames of 0.02 s are 0.6 s, so covering 2 units takes more than 3.3 units per
        // second, above the default walk speed of 3.
        Assert.True(hero.Body.Position.X < start.X - 2f, $"the hero is at x {hero.Body.Position.X}");
        Assert.Equal(start.Z, hero.Body.Position.Z, 2);
        Assert.Equal(DIRECTION.Right, hero.Movement.currentDirection);
        Assert.Equal(-1f, hero.Skin.Transform.Forward.X, 3);
        Assert.Equal(UNITSTATE.RUN, hero.State.State);
        // currentInput keeps the stick's own sign, x = 1, although the body travels toward smaller
        // x.
        Assert.Equal(new Vector2(1f, 0f), hero.Movement.currentInput);
        Assert.Equal(DIRECTION.Right, hero.Movement.InputDirection);

        game.Harness.ReleaseDirection();
        game.Harness.RunFrames(2);
        var stopped = hero.Body.Position.X;
        game.Harness.RunFrames(10);
        Assert.Equal(stopped, hero.Body.Position.X, 2);
        Assert.Equal(Vector2.Zero, hero.Movement.inputDirection);
    }

    [Fact]
    public void The_hero_starts_facing_right_and_stick_up_moves_it_toward_smaller_z()
    {
        using var game = new HeroFixture();
        Assert.Equal(DIRECTION.Right, game.Hero.Movement.currentDirection);
        Assert.Equal(-1f, game.Hero.Skin.Transform.Forward.X, 3);
        var start = game.Hero.Body.Position;

        game.Harness.HoldDirection(new Vector2(0f, 1f));
        game.Harness.RunFrames(30);

        // At the default depth speed of 1.5, 0.6 s would cover about 0.9 units, so 0.5 leaves some
        // margin.
        Assert.True(game.Hero.Body.Position.Z < start.Z - 0.5f, $"the hero is at z {game.Hero.Body.Position.Z}");
        Assert.Equal(start.X, game.Hero.Body.Position.X, 2);
    }

    /// <summary>
    /// The first three rows test the state alone, with the hero active. The last uses a state that
    /// does accept movement, so inactivity is the only reason to drop the signal.
    /// </summary>
    [Theory]
    [InlineData(UNITSTATE.ATTACK, true)]
    [InlineData(UNITSTATE.HIT, true)]
    [InlineData(UNITSTATE.DEATH, true)]
    [InlineData(UNITSTATE.IDLE, false)]
    public void Stick_signals_are_dropped_outside_the_movement_states_or_while_inactive(UNITSTATE state, bool active)
    {
        using var game = new HeroFixture();
        var hero = game.Hero;
        hero.State.State = state;
        hero.Unit.IsActive = active;
        var start = hero.Body.Position;

        game.Harness.Resolve<SignalBus>().Fire(new DirectionInputSignal(new Vector2(1f, 0f)));
        game.Harness.RunFrames(10);

        Assert.Equal(state, hero.State.State);
        Assert.Equal(Vector2.Zero, hero.Movement.inputDirection);
        Assert.Equal(start.X, hero.Body.Position.X, 2);
    }

    [Fact]
    public void Button_signals_reach_the_skill_chooser_only_while_the_hero_is_active()
    {
        using var game = new HeroFixture();
        var bus = game.Harness.Resolve<SignalBus>();

        bus.Fire(new ButtonInputSignal("punch", ButtonState.PRESS));
        game.Hero.Unit.IsActive = false;
        bus.Fire(new ButtonInputSignal("kick", ButtonState.PRESS));

        // No frame runs between firing and reading, so the punch is handed on during Fire itself.
        // The kick, fired after deactivation, is lost and not queued.
        Assert.Equal(new[] { ("punch", ButtonState.PRESS) }, game.Hero.Combat.Tasks.Events);
    }

    [Fact]
    public void Death_happens_once_when_health_is_gone()
    {
        using var game = new HeroFixture();
        var hero = game.Hero;
        var deaths = 0;
        hero.Unit.OnUnitDeath += _ => deaths++;

        // 100 - 99 leaves 1 health, so the request below is refused. Taking the last point lets
        // the next one through.
        hero.Health.SubstractHealth(99f);
        hero.Unit.RequestDeath();
        Assert.Equal(0, deaths);

        hero.Health.SubstractHealth(1f);
        hero.Unit.RequestDeath();
        // The hero is already dead here, so this direct call must add neither a second death event
        // nor a second interrupt.
        hero.Unit.Death();

        Assert.Equal(1, deaths);
        Assert.True(hero.Stats.IsDead);
        Assert.False(hero.Unit.IsActive);
        Assert.Equal(UNITSTATE.DEATH, hero.State.State);
        Assert.True(hero.Animator.GetBool("Death"));
        Assert.Equal(1, hero.Combat.Reactions.Interrupts);
    }

    [Fact]
    public void Out_of_health_the_heros_death_is_pending_only_while_a_skill_of_his_runs()
    {
        using var game = new HeroFixture();
        var hero = game.Hero;
        var skills = new RecordingActiveSkills();
        // Rebuilding the combat component swaps in a skill list the test can fill, while the
        // reaction queue and skill tasks stay the same objects.
        hero.Combat.Build(hero.Combat.Reactions, skills, null!, null!, hero.Combat.Tasks);
        skills.Running.Add(new RecordingSkill { Id = "idle" });
        // A running skill alone does not make death pending; health must be gone as well.
        Assert.False(hero.Unit.IsDeathPending);

        hero.Health.SubstractHealth(100f);
        Assert.True(hero.Unit.IsDeathPending);
        // The guard refuses while the skill runs. Once Running is empty the same call succeeds,
        // and death is then no longer pending because it has happened.
        Assert.False(UnitDeathGuard.TryRequestDeath(hero.Unit));

        skills.Running.Clear();
        Assert.False(hero.Unit.IsDeathPending);
        Assert.True(UnitDeathGuard.TryRequestDeath(hero.Unit));
        Assert.True(hero.Stats.IsDead);
        Assert.False(hero.Unit.IsDeathPending);
    }

    public static TheoryData<string> ReviveHosts => new() { "routine host", "no routine host" };

    [Theory]
    [MemberData(nameof(ReviveHosts))]
    public void A_revived_hero_is_at_full_health_and_takes_no_damage_for_two_seconds(string host)
    {
        using var game = new HeroFixture();
        var hero = game.Hero;
        if (host == "no routine host")
        {
            var controller = GameController.Instance;
            Assert.NotNull(controller);
            // Without the GameController the protection must still start and still end on time, so
            // both rows share all the checks below.
            game.Harness.World.Destroy(controller.SceneObject);
            game.Harness.RunFrame();
            Assert.Null(GameController.Instance);
        }

        hero.Unit.Revive();
        Assert.Equal(100f, hero.Health.CurrentHp);
        hero.Health.SubstractHealth(30f);
        // Reviving a living hero does not heal: health stays at 100 - 30 = 70.
        hero.Unit.Revive();
        Assert.Equal(70f, hero.Health.CurrentHp);

        hero.Health.SubstractHealth(70f);
        hero.Unit.RequestDeath();
        Assert.True(hero.Stats.IsDead);

        hero.Unit.Revive();
        Assert.False(hero.Stats.IsDead);
        Assert.True(hero.Unit.IsActive);
        Assert.False(hero.Animator.GetBool("Death"));
        Assert.Equal(UNITSTATE.IDLE, hero.State.State);
        Assert.Equal(100f, hero.Health.CurrentHp);

        // Counted from the revival, a hit at 1.9 s takes 0 and the same hit at about 2.1 s takes
        // 10, which places the end of protection between them.
        game.Harness.RunSeconds(1.9f);
        Assert.Equal(0, hero.Health.SubstractHealth(10f));
        Assert.Equal(100f, hero.Health.CurrentHp);

        game.Harness.RunSeconds(0.2f);
        Assert.Equal(10, hero.Health.SubstractHealth(10f));
        // The blink must finish with the mesh visible.
        Assert.True(hero.Mesh.Enabled);
    }

    [Fact]
    public void A_hero_destroyed_while_it_blinks_ends_the_blink_quietly()
    {
        using var game = new HeroFixture();
        game.Hero.Health.SubstractHealth(100f);
        game.Hero.Unit.Death();
        game.Hero.Unit.Revive();

        game.Harness.World.Destroy(game.Hero.Root);
        // Running 2.5 s goes past the two seconds of protection, so a blink step touching the
        // destroyed hero would have time to log an error.
        game.Harness.RunSeconds(2.5f);

        Assert.Empty(game.Harness.Host.Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    /// <summary>
    /// The part with the larger absolute value picks the axis and its sign picks the side: (0.3,
    /// -0.9) gives Down. A centred stick also reads as Down.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.9f, DIRECTION.Down)]
    [InlineData(0.9f, 0.3f, DIRECTION.Right)]
    [InlineData(-0.9f, 0.3f, DIRECTION.Left)]
    [InlineData(0.1f, 0.5f, DIRECTION.Up)]
    [InlineData(0f, 0f, DIRECTION.Down)]
    public void The_stick_direction_is_kept_normalised_with_its_main_axis(float x, float y, DIRECTION expected)
    {
        using var game = new HeroFixture();
        // ATTACK keeps the stick from moving the hero, yet its direction must still be recorded.
        game.Hero.State.State = UNITSTATE.ATTACK;

        game.Harness.Resolve<SignalBus>().Fire(new DirectionInputSignal(new Vector2(x, y)));

        Assert.Equal(expected, game.Hero.Movement.InputDirection);
        var length = game.Hero.Movement.currentInput.Length();
        // (0.1, 0.5) has a length of about 0.51 and is scaled up to 1. A zero stick has no
        // direction to scale and stays at zero.
        Assert.Equal(x == 0f && y == 0f ? 0f : 1f, length, 4);
    }
}
