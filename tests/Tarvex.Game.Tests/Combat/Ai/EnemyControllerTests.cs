/*
 * Tests an enemy controller on three points: taking its settings, choosing between waiting and
 * walking back into view, and getting its layer back when it leaves a wall. Each test adds an
 * enemy to the fixture, calls the controller directly and reads the result from its public state.
 * The waiting test depends on order: the tree rig is installed and the settings given before the
 * first WaitTactic, and time runs between the calls. xUnit builds a new instance per test, so each
 * test gets its own fixture, disposed afterwards.
 */
using System.Numerics;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Combat.Ai.Moves;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Stats;

namespace Tarvex.Game.Tests.Combat.Ai;

/// <summary>The enemy's settings, its waiting outside the camera's view, and its layer after leaving a wall.</summary>
public sealed class EnemyControllerTests : IDisposable
{
    private readonly MovesFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Settings_make_the_chances_stats_and_load_the_tree_and_none_changes_nothing()
    {
        var enemy = _f.AddEnemy(new Vector3(3f, 0f, 0f));
        // The two chances are written into this storage, so it has to be in place before
        // SetSettings runs.
        enemy.StatsManager!.ChangeableStats = new UnitDecoratedStatsStorage(StatsUtility.GetUnitStats());
        var provider = enemy.SceneObject.AddComponent<RecordingProvider>();
        var settings = new EnemyBehaviourSettings { behaviour = Units.Factory.FactoryFixture.IdleTree, evasionChance = 30f, defendChance = 45f };

        enemy.SetSettings(settings);
        // The null call must change nothing: the same settings object stays, the tree is not
        // loaded a second time, and 30 and 45 remain.
        enemy.SetSettings(null);

        Assert.Same(settings, enemy.Settings);
        Assert.Equal([Units.Factory.FactoryFixture.IdleTree], provider.Loaded);
        Assert.Equal((30f, 45f), (enemy.StatsManager.ChangeableStats.GetStat(StatsUtility.EVASION_CHANCE), enemy.StatsManager.ChangeableStats.GetStat(StatsUtility.DEFENCE_CHANCE)));
    }

    [Fact]
    public void Out_of_the_cameras_view_a_running_wait_strategy_keeps_running_and_a_finished_one_walks_back_into_view()
    {
        Tasks.TreeRig.Install(_f.Host.World);
        var enemy = _f.AddEnemy(new Vector3(3f, 0f, 1f));
        // Both lists name only MoveRandom, so whichever is drawn from, the strategy is a
        // RandomMoveStrategy.
        var wander = new EnemyWalkList { values = [ENEMYWAITTACTIC.MoveRandom] };
        var settings = new EnemyBehaviourSettings
        {
            behaviour = Units.Factory.FactoryFixture.IdleTree,
            waitTactics = new WaitTacticSettings
            {
                waitTacticList = wander,
                afterAttackTacticList = wander,
                randomMove = new MoveRandomSettings { duration = new Vector2(0.5f, 0.5f), moveRadius = 2f, xAxisBorder = 6f, stayDelay = new Vector2(0.5f, 0.5f), moveSpeed = 2f },
            },
        };
        enemy.SetSettings(settings);

        // The first tick sets up the placeholder and the view strategy; the placeholder gives way to a drawn tactic.
        for (var i = 0; i < 4; i++)
        {
            enemy.WaitTactic();
        }

        var strategy = Assert.IsType<RandomMoveStrategy>(enemy.MoveStrategy);
        Assert.Equal(SkillStatus.Running, strategy.Status);

        // Three units past the camera's right edge the running strategy is still kept, and the
        // view strategy stays inactive until it ends.
        enemy.Transform.Position = new Vector3(_f.Camera.AreaBounds.Right + 3f, 0f, 1f);
        Assert.False(enemy.InViewCamera);
        enemy.WaitTactic();
        Assert.Same(strategy, enemy.MoveStrategy);
        Assert.Equal(SkillStatus.Running, strategy.Status);
        Assert.Equal(SkillStatus.Inactive, enemy.MoveToViewStrategy!.Status);

        // Once its time is up the strategy settles on its next move, and the one after walks back into view.
        _f.Host.RunSeconds(1f);
        enemy.WaitTactic();
        enemy.WaitTactic();
        Assert.NotSame(strategy, enemy.MoveStrategy);
        Assert.Equal(SkillStatus.Running, enemy.MoveToViewStrategy.Status);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Leaving_a_stage_wall_as_a_trigger_or_a_projectile_restores_the_enemys_layer(bool capsuleTrigger, bool onProjectileLayer, bool restored)
    {
        var enemy = _f.AddEnemy(new Vector3(3f, 0f, 0f));
        var wall = _f.Host.World.CreateObject("wall");
        wall.Layer = UnitUtils.StageLayer;
        var wallCollider = wall.AddComponent<BoxCollider>();
        enemy.Capsule!.IsTrigger = capsuleTrigger;
        // With neither cause present the enemy starts out of the stage and must stay on that
        // layer; in the projectile case the starting layer is the cause itself.
        enemy.SceneObject.Layer = onProjectileLayer ? UnitUtils.ProjectileLayer : UnitUtils.OutOfStageLayer;
        var before = enemy.SceneObject.Layer;

        ((ITriggerReceiver)enemy).OnTriggerExit(wallCollider);

        Assert.Equal(restored ? UnitUtils.EnemyLayer : before, enemy.SceneObject.Layer);
    }
}
