/*
 * Tests the strategies an enemy moves by while it waits. EnemyMoveFactory makes one for a tactic
 * and its settings, or takes a spare one back into use; the test then calls Move repeatedly with
 * host time running in between. For the tactics in the table the first Move starts the clock and
 * leaves the enemy standing, and the first one after the duration ends in success. Settings and
 * StateOf are shared helpers: the one fixes the durations to a known value, the other makes two
 * strategies comparable.
 */
using System.Drawing;
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Skills;
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Combat.Ai.Moves;

public sealed class MoveStrategyTests
{
    /// <summary>
    /// Used as a range with equal ends, so a duration drawn from it is 2 s.
    /// </summary>
    private static readonly Vector2 Two = new(2f, 2f);

    public static TheoryData<ENEMYWAITTACTIC, Type> Tactics => new()
    {
        { ENEMYWAITTACTIC.Idle, typeof(IdleStrategy) },
        { ENEMYWAITTACTIC.MoveRandom, typeof(RandomMoveStrategy) },
        { ENEMYWAITTACTIC.MoveBehind, typeof(MoveBehindStrategy) },
        { ENEMYWAITTACTIC.KeepDistance, typeof(KeepDistanceStrategy) },
        { ENEMYWAITTACTIC.KeepMinDistance, typeof(KeepDistanceStrategy) },
        { ENEMYWAITTACTIC.FakeMove, typeof(FakeMoveStrategy) },
        { ENEMYWAITTACTIC.Retreat, typeof(RetreatStrategy) },
    };

    [Theory]
    [MemberData(nameof(Tactics))]
    public void Each_tactic_starts_on_its_first_move_and_succeeds_on_the_first_move_its_duration_after(ENEMYWAITTACTIC tactic, Type kind)
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(4f, 0f, 0f));
        // With the clock well past 2 s, a strategy that timed itself from 0 and not from its first
        // move would finish at once.
        lane.Host.RunSeconds(10f);
        var strategy = EnemyMoveFactory.GetStrategy(enemy, Settings(), tactic)!;
        Assert.IsType(kind, strategy);
        Assert.Equal(SkillStatus.Inactive, strategy.Status);

        strategy.Move();
        var start = lane.Now;
        Assert.Equal(SkillStatus.Running, strategy.Status);
        Assert.Equal(Vector2.Zero, enemy.Movement!.inputDirection);

        while (true)
        {
            lane.Host.RunFrames(1);
            strategy.Move();
            var due = lane.Now >= start + 2.0;
            // Compared on each frame, so ending a frame early fails as much as ending late.
            Assert.Equal(due, strategy.IsFinished());
            if (due)
            {
                Assert.Equal(SkillStatus.Success, strategy.Status);
                break;
            }
        }
    }

    /// <summary>A replaced strategy taken again for the same tactic and tuning starts over like a new one: inactive, its own state cleared, a new duration.</summary>
    [Theory]
    [MemberData(nameof(Tactics))]
    public void A_spare_strategy_renewed_for_the_same_tactic_starts_over(ENEMYWAITTACTIC tactic, Type kind)
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(4f, 0f, 0f));
        lane.Host.RunSeconds(10f);
        // The same settings object is passed throughout, because a spare is matched by the object
        // and not by its values.
        var settings = Settings();
        var spares = new List<AbstractEnemyMoveStrategy>();
        var first = (AbstractEnemyMoveStrategy)EnemyMoveFactory.GetStrategy(enemy, settings, tactic, spares)!;
        first.Move();
        lane.Run(first, 150);
        Assert.True(first.IsFinished());
        var fresh = EnemyMoveFactory.GetStrategy(enemy, settings, tactic)!;

        // Another tuning of the same tactic makes its own.
        spares.Add(first);
        Assert.NotSame(first, EnemyMoveFactory.GetStrategy(enemy, Settings(), tactic, spares));
        var renewed = EnemyMoveFactory.GetStrategy(enemy, settings, tactic, spares)!;

        Assert.Same(first, renewed);
        // A spare taken back into use leaves the list, so it cannot be handed out twice.
        Assert.Empty(spares);
        Assert.IsType(kind, renewed);
        Assert.Equal(StateOf(fresh), StateOf(renewed));
        renewed.Move();
        var start = lane.Now;
        Assert.Equal(SkillStatus.Running, renewed.Status);
        // 1.9 s is short of the new 2 s and the 0.2 s added below goes past it; a start time kept
        // from the first use would already have ended the strategy.
        lane.Host.RunSeconds(1.9f);
        renewed.Move();
        Assert.False(renewed.IsFinished());
        lane.Host.RunSeconds(0.2f);
        renewed.Move();
        Assert.True(lane.Now >= start + 2.0 && renewed.IsFinished());
    }

    [Fact]
    public void The_move_that_ends_a_strategy_still_moves_and_tactics_without_a_strategy_get_none()
    {
        using var lane = new MovesFixture();
        var enemy = lane.AddEnemy(new Vector3(4f, 0f, 0f));
        var settings = Settings();
        settings.randomMove.moveRadius = 30f;
        settings.randomMove.xAxisBorder = 30f;
        settings.randomMove.moveSpeed = 0.5f;
        var strategy = EnemyMoveFactory.GetStrategy(enemy, settings, ENEMYWAITTACTIC.MoveRandom)!;
        strategy.Move();
        lane.Host.RunSeconds(2.1f);
        strategy.Move();
        Assert.True(strategy.IsFinished());

        // Walking far and slow, it is still on its way.
        var strategyAgain = EnemyMoveFactory.GetStrategy(enemy, settings, ENEMYWAITTACTIC.MoveRandom)!;
        strategyAgain.Move();
        strategyAgain.Move();
        lane.Host.RunSeconds(2.1f);
        // Clears the direction first, so a nonzero one below can come only from the Move that ends
        // the strategy.
        enemy.Movement!.StopMove();
        strategyAgain.Move();

        Assert.Equal(SkillStatus.Success, strategyAgain.Status);
        Assert.NotEqual(Vector2.Zero, enemy.Movement.inputDirection);
        // A tactic value with no strategy behind it gives null rather than throwing, so callers
        // have to expect null.
        Assert.Null(EnemyMoveFactory.GetStrategy(enemy, settings, (ENEMYWAITTACTIC)7));
        Assert.True(new MockMoveStrategy().IsFinished());
    }

    /// <summary>
    /// Columns are the hero's facing, the lane's x range, the depth range, the expected status and
    /// the two points of the way round. In the first row 3.7 is the depth edge 4 less the enemy's
    /// radius 0.3, and 2 is the configured distance beyond the hero at x 0.
    /// </summary>
    public static TheoryData<DIRECTION, Vector2, Vector2, SkillStatus, Vector3, Vector3> Behind => new()
    {
        // Facing smaller x the hero sees two of three: 2 - 1 = 1 meets the 1 asked; point 1 at the far depth edge, point 2 behind his back.
        { DIRECTION.Right, new(-20f, 20f), new(-4f, 4f), SkillStatus.Running, new(0f, 0f, 3.7f), new(2f, 0f, 0f) },
        // Facing larger x he sees one: 1 - 2 = -1, so the enemy gives up at once.
        { DIRECTION.Left, new(-20f, 20f), new(-4f, 4f), SkillStatus.Failed, Vector3.Zero, Vector3.Zero },
        // No level set: the ranges have no room for the enemy's radius, so their middles are used.
        { DIRECTION.Right, Vector2.Zero, Vector2.Zero, SkillStatus.Running, new(0f, 0f, 0f), new(0f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Behind))]
    public void Move_behind_goes_round_only_when_enough_enemies_face_the_hero(DIRECTION facing, Vector2 lane, Vector2 depth, SkillStatus expected, Vector3 point1, Vector3 point2)
    {
        using var fixture = new MovesFixture();
        fixture.LevelBorders.HorizontalAxis = lane;
        fixture.LevelBorders.VerticalAxis = depth;
        fixture.AddEnemy(new Vector3(-3f, 0f, -1f));
        fixture.AddEnemy(new Vector3(-5f, 0f, 1f));
        // The tested enemy stands alone at larger x and the two others at smaller x, so turning
        // the hero swaps the count from 2 against 1 to 1 against 2.
        var enemy = fixture.AddEnemy(new Vector3(4f, 0f, 0f));
        fixture.Hero.Movement!.currentDirection = facing;
        fixture.Host.RunFrames(5);
        var settings = Settings();
        // Settings() asks for -10, which three enemies cannot fall below; 1 makes the count
        // decide.
        settings.behindMove.enemyInFrontOfPlayer = 1;
        var strategy = (MoveBehindStrategy)EnemyMoveFactory.GetStrategy(enemy, settings, ENEMYWAITTACTIC.MoveBehind)!;

        strategy.Move();
        strategy.Move();

        Assert.Equal(expected, strategy.Status);
        var front = facing == DIRECTION.Right ? 2 : 1;
        // The log text is compared letter by letter, so its spelling is part of this check.
        Assert.Contains(fixture.Host.Log.Captured, e => e.Message == $"Enemys in front {front} behind {3 - front}");
        if (expected == SkillStatus.Failed)
        {
            Assert.True(strategy.IsFinished());
            Assert.Equal(0, strategy.PointNumber);
            return;
        }

        Assert.Equal(1, strategy.PointNumber);
        Assert.Equal(point1, strategy.TargetPoint1);
        Assert.Equal(point2, strategy.TargetPoint2);
    }

    /// <summary>
    /// Columns are the lane's x range, the depth range, the largest allowed distance from z 0 and
    /// the largest x expected over the draws. In the first row 3.7 is 4 less the radius 0.3, and 3
    /// is the x border set in the test.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, float> Wander => new()
    {
        // The depth band comes in either order; points keep the enemy's radius off its edges.
        { new(-20f, 20f), new(4f, -4f), 3.7f, 3f },
        // No level set: the ranges have no room for the radius, so their middles are used.
        { Vector2.Zero, Vector2.Zero, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Wander))]
    public void Random_move_points_stay_within_the_x_border_of_the_hero_and_in_the_depth_band(Vector2 lane, Vector2 depth, float depthLimit, float widestX)
    {
        using var fixture = new MovesFixture();
        fixture.LevelBorders.HorizontalAxis = lane;
        fixture.LevelBorders.VerticalAxis = depth;
        var enemy = fixture.AddEnemy(new Vector3(5f, 0f, 0f));
        var settings = Settings().randomMove;
        // The radius reaches well past the x border, so draws are cut off at the border and the
        // widest of the 200 lies on it.
        settings.moveRadius = 10f;
        settings.xAxisBorder = 3f;
        var widest = 0f;
        for (var i = 0; i < 200; i++)
        {
            var strategy = new RandomMoveStrategy(enemy, settings);
            strategy.Move();
            strategy.Move();
            var point = strategy.TargetPoint;
            Assert.InRange(MathF.Abs(point.X - fixture.Hero.Transform.Position.X), 0f, 3f + 1e-4f);
            Assert.InRange(point.Z, -depthLimit - 1e-4f, depthLimit + 1e-4f);
            Assert.Equal(enemy.Transform.Position.Y, point.Y);
            widest = MathF.Max(widest, MathF.Abs(point.X));
        }

        Assert.Equal(widestX, widest, 3);
    }

    /// <summary>
    /// Columns are the angle, the camera's right edge, the expected x and the expected change in z.
    /// From x 3 the enemy retreats 2 away from the hero to 5; at 45 degrees it also goes the same 2
    /// across. With the edge at 4.5 the x stops at 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0f)]
    [InlineData(45f, 10f, 5f, 2f)]
    [InlineData(-45f, 10f, 5f, -2f)]
    [InlineData(0f, 4.5f, 4f, 0f)]
    public void Retreat_backs_off_along_the_lane_and_across_by_its_angle_within_the_camera(float angle, float cameraRight, float x, float dz)
    {
        using var fixture = new MovesFixture();
        fixture.Camera.AreaBounds = RectangleF.FromLTRB(-10f, -5f, cameraRight, 5f);
        var enemy = fixture.AddEnemy(new Vector3(3f, 0f, 0.5f));
        fixture.Host.RunFrames(5);
        var settings = Settings();
        settings.retreat.angle = new Vector2(angle, angle);
        var strategy = (RetreatStrategy)EnemyMoveFactory.GetStrategy(enemy, settings, ENEMYWAITTACTIC.Retreat)!;
        var from = enemy.Transform.Position;

        strategy.Move();
        strategy.Move();
        strategy.Move();

        Assert.Equal(MoveState.Move, strategy.State);
        Assert.Equal(x, strategy.TargetPoint.X, 3);
        Assert.Equal(from.Z + dz, strategy.TargetPoint.Z, 3);
    }

    [Fact]
    public void Move_to_camera_view_runs_back_in_stays_then_resets_itself_and_never_ends_by_time()
    {
        using var fixture = new MovesFixture();
        var enemy = fixture.AddEnemy(new Vector3(14f, 0f, 0f));
        // The duration of 0.1 s is much shorter than the way back from 14 to 9, so a strategy
        // ending by time would show it. The x border of 1 does not hold the point near the hero
        // either.
        var settings = new MoveRandomSettings { duration = new(0.1f, 0.1f), moveSpeed = 6f, xAxisBorder = 1f, stayDelay = new(0.5f, 0.5f) };
        var strategy = new MoveToCameraViewStrategy(enemy, settings, fixture.Camera);

        strategy.Move();
        Assert.Equal((SkillStatus.Running, MoveState.Move, 9f), (strategy.Status, strategy.State, strategy.TargetPoint.X));
        fixture.Host.RunUntil(() => { strategy.Move(); return strategy.State == MoveState.Stay; }, 300, "back in view");
        Assert.InRange(enemy.Transform.Position.X, 8.5f, 9.3f);
        var stayFrom = fixture.Now;

        fixture.Host.RunUntil(() => { strategy.Move(); return strategy.Status == SkillStatus.Inactive; }, 300, "reset after the stay");
        Assert.Equal(0.5, fixture.Now - stayFrom, 1);
        Assert.Equal(MoveState.Init, strategy.State);
        Assert.False(strategy.IsFinished());

        strategy.Move();
        Assert.Equal((SkillStatus.Running, MoveState.Move), (strategy.Status, strategy.State));
        // The enemy is back near x 9 by now, so its point is its own x, limited to 9, and the next
        // Move goes straight to the stay.
        Assert.Equal(Math.Clamp(enemy.Transform.Position.X, -9f, 9f), strategy.TargetPoint.X);
        strategy.Move();
        Assert.Equal(MoveState.Stay, strategy.State);
    }

    [Fact]
    public void A_feint_rushes_in_on_its_own_side_until_it_is_inside_the_near_edge_then_holds()
    {
        using var fixture = new MovesFixture();
        var enemy = fixture.AddEnemy(new Vector3(5f, 0f, 0f));
        fixture.Host.RunFrames(5);
        var settings = Settings();
        // 30 s keep the duration from ending the feint before the rush does.
        settings.fakeMove.duration = new(30f, 30f);
        settings.fakeMove.rushDistance = new(1f, 1f);
        var strategy = (FakeMoveStrategy)EnemyMoveFactory.GetStrategy(enemy, settings, ENEMYWAITTACTIC.FakeMove)!;

        strategy.Move();
        strategy.Move();
        // The second Move picks the rush, an offset of 1 from the hero toward the enemy's side,
        // but does not walk yet.
        Assert.Equal((true, new Vector3(1f, 0f, 0f)), (strategy.IsRush, strategy.RushDistance));
        Assert.Equal(Vector2.Zero, enemy.Movement!.inputDirection);

        fixture.Host.RunUntil(() => { strategy.Move(); return !strategy.IsRush; }, 300, "the rush ends");
        // 2 is the near edge of the feint's distance range of 2 to 3; passing it is what ends the
        // rush.
        Assert.True(enemy.Distance < 2f);
        Assert.InRange(enemy.Transform.Position.X, 1.3f, 2.7f);

        strategy.Move();
        Assert.False(strategy.IsRush);
        Assert.Equal(Vector2.Zero, enemy.Movement.inputDirection);
    }

    /// <summary>
    /// Columns are half the lane, the hero's z, the enemy's x and the expected x and z. The x is
    /// the enemy's own, limited to the lane less the radius: 25 becomes 19.7, and a lane of no
    /// width gives its middle, 0. The z shifts by 4 toward the other half: -2 gives 2, 3 gives -1,
    /// 0 gives 4.
    /// </summary>
    [Theory]
    [InlineData(20f, -2f, 5f, 5f, 2f)]
    [InlineData(20f, 3f, 25f, 19.7f, -1f)]
    [InlineData(0f, 0f, 5f, 0f, 4f)]
    public void Run_behind_keeps_the_enemy_lane_x_and_crosses_to_the_other_half_of_the_depth(float laneHalf, float heroZ, float enemyX, float x, float z)
    {
        using var fixture = new MovesFixture();
        fixture.LevelBorders.HorizontalAxis = new Vector2(-laneHalf, laneHalf);

        fixture.Hero.Transform.Position = new Vector3(0f, 0f, heroZ);
        var enemy = fixture.AddEnemy(new Vector3(enemyX, 0f, 0f));
        var strategy = new KeepDistanceStrategy(enemy, Settings().keepDistance, false);

        var point = strategy.RunBehindPoint(fixture.Hero);

        Assert.Equal(x, point.X, 3);
        Assert.Equal(z, point.Z, 3);
        Assert.Equal(0f, point.Y);
    }

    [Theory]
    [InlineData(BehaviourForBadPosition.Exit, SkillStatus.Failed, false)]
    [InlineData(BehaviourForBadPosition.Stay, SkillStatus.Running, false)]
    [InlineData(BehaviourForBadPosition.RunBehind, SkillStatus.Running, true)]
    public void With_no_room_for_its_band_an_enemy_keeping_distance_follows_its_near_walls_rule(BehaviourForBadPosition rule, SkillStatus status, bool walks)
    {
        using var fixture = new MovesFixture();
        // The enemy's band starts 2 beyond the hero on its own side, at 21.5 or more, but 19.7 is
        // as far as it can be sent, so the band has no room.
        fixture.Hero.Transform.Position = new Vector3(19.5f, 0f, -2f);
        var enemy = fixture.AddEnemy(new Vector3(21f, 0f, 0f));
        fixture.Host.RunFrames(5);
        var settings = Settings();
        settings.keepDistance.behaviourNearWalls = rule;
        var strategy = EnemyMoveFactory.GetStrategy(enemy, settings, ENEMYWAITTACTIC.KeepDistance)!;

        strategy.Move();
        strategy.Move();

        Assert.Equal(status, strategy.Status);
        // Exit fails and Stay keeps running, both without walking; RunBehind alone moves the
        // enemy.
        Assert.Equal(walks, enemy.Movement!.inputDirection != Vector2.Zero);
        if (walks)
        {
            // Toward (21 clamped to 19.7, 2): smaller x and larger z.
            Assert.True(enemy.Movement.inputDirection.X < 0f && enemy.Movement.inputDirection.Y > 0f);
        }
    }

    /// <summary>
    /// Idle and both keep-distance tactics give null, so for them only the status is compared. The
    /// tuples compare by value, which lets Assert.Equal match two different strategy objects.
    /// </summary>
    private static (SkillStatus, object?) StateOf(IEnemyMoveStrategy strategy) => (strategy.Status, strategy switch
    {
        RandomMoveStrategy random => (random.State, random.TargetPoint),
        MoveBehindStrategy behind => (behind.PointNumber, behind.TargetPoint1, behind.TargetPoint2),
        FakeMoveStrategy fake => (fake.IsRush, fake.RushDistance),
        RetreatStrategy retreat => (retreat.State, retreat.TargetPoint),
        _ => null,
    });

    /// <summary>
    /// Builds new objects on each call, so a spare made from one result is not reused for another.
    /// The -10 for enemies in front lets a lone enemy start MoveBehind whichever way the hero
    /// faces.
    /// </summary>
    private static WaitTacticSettings Settings() => new()
    {
        idle = new MoveSettings { duration = Two },
        randomMove = new MoveRandomSettings { duration = Two, moveSpeed = 3f, moveRadius = 3f, xAxisBorder = 5f, stayDelay = new(0.5f, 0.5f) },
        behindMove = new MoveBehindSettings { duration = Two, moveSpeed = 3f, distance = Two, enemyInFrontOfPlayer = -10 },
        keepDistance = new KeepDistanceSettings { duration = Two, moveSpeed = 3f, distance = new(2f, 3f) },
        keepMinDistance = new KeepDistanceSettings { duration = Two, moveSpeed = 3f, distance = new(2f, 3f) },
        fakeMove = new FakeMoveSettings { duration = Two, moveSpeed = 3f, distance = new(2f, 3f), rushDistance = new(1f, 1.5f) },
        retreat = new RetreatSettings { duration = Two, moveSpeed = 3f, distance = Two, angle = new(30f, 30f) },
    };
}
