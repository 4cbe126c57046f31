/*
 * Tests the link between an enemy and its behaviour tree: which variables the tree receives, when
 * they are refreshed, and how tactic changes spread. Rig builds a fixture with one enemy whose
 * tree only idles, so variable changes come from the bridge and not from tasks. Each test then
 * changes the enemy or steps the host and reads the variables back from the tree.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Tests.Combat.Ai.Moves;
using Tarvex.Game.Units;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

public sealed class BehaviourBridgeTests
{
    // Declares the per-step variables typed, as the shipped trees do, so the bridge writes them in place.
    private const string IdleTree = """
        { "restartWhenComplete": true,
          "variables": [ { "name": "Health", "type": "float", "value": -1 }, { "name": "UnitPositionX", "type": "float", "value": -99 },
                         { "name": "Tactic", "type": "SharedTactic", "value": "STANDSTILL" }, { "name": "InBattleground", "type": "bool" } ],
          "root": { "task": "Idle" } }
        """;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which the tests do with "using var
    /// _ = f".
    /// </summary>
    private static (MovesFixture Fixture, EnemyController Enemy, BehaviourTree Tree) Rig(float x = 3f)
    {
        var f = new MovesFixture();
        // Comes before the enemy is added and before TreeRig.Read uses the same world to read the
        // tree.
        TreeRig.Install(f.Host.World);
        var enemy = f.AddEnemy(new Vector3(x, 0f, 0f));
        enemy.SetSettings(new EnemyBehaviourSettings { behaviour = TreeRig.Read(f.Host.World, IdleTree), attackDelay = new Vector2(0.5f, 1.5f), maxAttacksInARow = 3 });
        return (f, enemy, enemy.BehaviourProvider!.Tree!);
    }

    [Fact]
    public void A_loaded_tree_gets_the_four_set_once_and_the_per_step_ones_only_once_started()
    {
        var (f, enemy, tree) = Rig();
        using var _ = f;

        Assert.Same(enemy, tree.GetVariableValue<EnemyController>("Unit"));
        Assert.Equal(0.5f, tree.GetVariableValue<float>("WaitMin"));
        Assert.Equal(1.5f, tree.GetVariableValue<float>("WaitMax"));
        Assert.Equal(3, tree.GetVariableValue<int>("AttacksInARowAvailable"));
        f.Host.RunFrames(3);
        // -1 and -99 are the starting values declared in IdleTree. Finding them after three frames
        // shows that nothing was written while the AI was off.
        Assert.Equal(-1f, tree.GetVariableValue<float>("Health"));
        Assert.Equal(-99f, tree.GetVariableValue<float>("UnitPositionX"));

        enemy.EnableAI = true;
        f.Host.RunFrames(1);

        // The fixture starts units at 100 health, yet the tree reads 1, so the variable holds a
        // share of full health and not points.
        Assert.Equal(1f, tree.GetVariableValue<float>("Health"));
        Assert.Equal(enemy.Transform.Position.X, tree.GetVariableValue<float>("UnitPositionX"));
        Assert.Same(f.Hero, tree.GetVariableValue<AbstractUnit>("Target"));
        Assert.True(tree.GetVariableValue<bool>("InBattleground"));
    }

    [Fact]
    public void A_tactic_change_tells_every_other_enemy_and_refreshes_its_own_tree_at_once()
    {
        var (f, enemy, tree) = Rig();
        using var _ = f;
        var other = f.AddEnemy(new Vector3(-3f, 0f, 0f));
        var heard = TacticEventsProvider.On(other);
        // Sets the starting tactic quietly: the listener is already attached, but the single event
        // expected below comes from the Tactic property.
        enemy.SetEnemyTactic(ENEMYTACTIC.WAITFORATTACK);

        enemy.Tactic = ENEMYTACTIC.ENGAGE;

        // No frame has run since the assignment, so the setter itself must have refreshed the
        // tree.
        Assert.Equal(ENEMYTACTIC.ENGAGE, tree.GetVariableValue<ENEMYTACTIC>("Tactic"));
        Assert.Equal(["SetTactic"], heard.Events);

        // Assigning the tactic it already has must not notify the others again, so the list still
        // holds one event.
        enemy.Tactic = ENEMYTACTIC.ENGAGE;
        Assert.Equal(["SetTactic"], heard.Events);
    }

    [Fact]
    public void Settings_without_a_tree_are_refused_with_the_fixed_text_and_the_enemy_keeps_its_tree()
    {
        var (f, enemy, tree) = Rig();
        using var _ = f;
        var settings = enemy.Settings;
        f.Host.Log.StartCapture();

        // These settings carry no tree. The refusal has to come before anything is replaced, which
        // is why both the old tree and the old settings object are checked below.
        enemy.SetSettings(new EnemyBehaviourSettings());

        Assert.Contains(f.Host.Log.Captured, e => e.Message == "Attempt apply empty behaviour for " + enemy.SceneObject.Name);
        Assert.Same(tree, enemy.BehaviourProvider!.Tree);
        Assert.Same(settings, enemy.Settings);
    }

    [Fact]
    public void An_enemy_pushed_out_of_the_level_reads_out_of_the_battleground_from_the_next_step()
    {
        var (f, enemy, tree) = Rig();
        using var _ = f;
        // The first frame with the AI on writes the per-step variables while the enemy is still
        // inside. The level ends at x 20, so the later move to 25 is what turns the reading to
        // false.
        enemy.EnableAI = true;
        f.Host.RunFrames(1);

        enemy.Transform.Position = new Vector3(25f, 0f, 0f);
        f.Host.RunFrames(1);

        Assert.False(tree.GetVariableValue<bool>("InBattleground"));
        Assert.Equal(UnitUtils.OutOfStageLayer, enemy.SceneObject.Layer);
    }
}
