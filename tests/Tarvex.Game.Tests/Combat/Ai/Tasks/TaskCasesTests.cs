/*
 * Checks single behaviour tasks in isolation: each tree test installs the task catalog in a world,
 * builds a one-task tree from JSON inputs and variables, ticks it and reads the node status and
 * what the task changed. Installing has to come before building, since the tree is loaded through
 * the world's behaviour manager. Enemies are put into their variables after the tree is built,
 * because the JSON only declares those variables by name and type. The trees restart when
 * complete, so one tree can be ticked repeatedly.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Tasks;
using Tarvex.Game.Skills;
using Tarvex.Game.Tests.Combat.Ai.Moves;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

public sealed class TaskCasesTests
{
    /// <summary>
    /// With the clock at 10, one finished series of three uses the default 2 and gives 12. Three of
    /// three uses the series cooldown 6, gives 16 and sets the series count back to 0. In the last
    /// row the stored 20 is already later than 12, so it stays.
    /// </summary>
    public static TheoryData<int, float, float, float, int, int> Cooldowns => new()
    {
        // completeSeries, global before, expected global (from now), series cooldown, count, series after
        { 1, 0f, 2f, 6f, 3, 1 },
        { 3, 0f, 6f, 6f, 3, 0 },
        { 1, 20f, 20f - 10f, 6f, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Cooldowns))]
    public void The_global_cooldown_is_pushed_by_the_default_or_the_series_cooldown_and_never_earlier(
        int series, float before, float expectedFromNow, float seriesCooldown, int count, int seriesAfter)
    {
        using var host = new HeadlessHost(0.5f);
        TreeRig.Install(host.World);
        // Moves the clock off zero, so a cooldown written as a bare duration instead of now plus
        // the duration would fail the comparison.
        host.RunSeconds(10f);
        var now = (float)host.World.Time.Time;
        var tree = TreeRig.OneTask(host.World, nameof(AddGlobalCooldown),
            $$"""{ "defaultCooldown": 2, "completeSeriesCooldown": {{seriesCooldown}}, "countAttackSeriesForCooldown": {{count}}, "completeSeries": { "var": "series" }, "globalCooldown": { "var": "cooldown" } }""",
            $$"""[ { "name": "series", "type": "int", "value": {{series}} }, { "name": "cooldown", "type": "float", "value": {{before}} } ]""");
        if (before > 0f)
        {
            tree.SetVariableValue("cooldown", before);
        }

        Assert.Equal(NodeStatus.Success, tree.Tick());

        // The cooldown is a point in time, not a length, so the later of the stored one and the
        // newly pushed one is expected.
        var expected = before >= now + expectedFromNow ? before : now + expectedFromNow;
        Assert.Equal(expected, tree.GetVariableValue<float>("cooldown"), 3);
        Assert.Equal(seriesAfter, tree.GetVariableValue<int>("series"));
    }

    /// <summary>
    /// The answer is "listed", flipped when the not operator is set. An empty list contains no
    /// state, so it fails plainly and succeeds with not.
    /// </summary>
    [Theory]
    [InlineData("HIT", """[ { "Value": "HIT" }, { "Value": "DEATH" } ]""", false, NodeStatus.Success)]
    [InlineData("IDLE", """[ { "Value": "HIT" }, { "Value": "DEATH" } ]""", false, NodeStatus.Failure)]
    [InlineData("IDLE", """[ { "Value": "HIT" } ]""", true, NodeStatus.Success)]
    [InlineData("HIT", """[ { "Value": "HIT" } ]""", true, NodeStatus.Failure)]
    [InlineData("IDLE", "[]", false, NodeStatus.Failure)]
    [InlineData("IDLE", "[]", true, NodeStatus.Success)]
    public void Compare_state_answers_whether_the_state_is_listed_or_with_not_whether_it_is_not(string state, string list, bool not, NodeStatus expected)
    {
        using var host = new HeadlessHost();
        TreeRig.Install(host.World);
        var tree = TreeRig.OneTask(host.World, nameof(CompareState),
            $$"""{ "notOperator": {{(not ? "true" : "false")}}, "variable": { "var": "state" }, "compareTo": {{list}} }""",
            $$"""[ { "name": "state", "type": "SharedUnitState", "value": "{{state}}" } ]""");

        Assert.Equal(expected, tree.Tick());
    }

    [Fact]
    public void A_skill_with_a_zero_usage_range_is_no_valid_skill_even_when_available()
    {
        using var f = new MovesFixture();
        TreeRig.Install(f.Host.World);
        var enemy = f.AddEnemy(new Vector3(3f, 0f, 0f));
        // The skill is not used in this test, so it stays available throughout and the usage range
        // is the only thing that can change the answer.
        var skill = new FakeSkill(enemy) { UsageRange = Vector2.Zero };
        FakeSkill.Equip(enemy, skill);
        var tree = TreeRig.OneTask(f.Host.World, nameof(HasValidSkillCondition), """{ "unit": { "var": "Unit" }, "findAnyAvailable": true }""",
            """[ { "name": "Unit", "type": "SharedEnemyController" } ]""");
        tree.SetVariableValue("Unit", enemy);

        Assert.Equal(NodeStatus.Failure, tree.Tick());
        // Changes the same skill under the same tree: the second tick evaluates the condition
        // again and must see the new range, which shows that the first failure came from the zero
        // range and not from the setup.
        skill.UsageRange = new Vector2(0.5f, 1.2f);
        Assert.Equal(NodeStatus.Success, tree.Tick());
    }

    [Fact]
    public void A_walk_along_a_fractional_x_moves_the_enemy_without_turning_it()
    {
        using var f = new MovesFixture();
        TreeRig.Install(f.Host.World);
        var enemy = f.AddEnemy(new Vector3(3f, 0f, 0f));
        var movement = MovesFixture.MovementOf(enemy);
        movement.SetDirection(DIRECTION.Left);
        var tree = TreeRig.OneTask(f.Host.World, nameof(WalkAction), """{ "enemy": { "var": "Unit" }, "direction": [0.4, 0] }""",
            """[ { "name": "Unit", "type": "SharedEnemyController" } ]""");
        tree.SetVariableValue("Unit", enemy);
        var x = enemy.Transform.Position.X;

        // The walk reports success on each tick instead of staying running, so it is ticked again
        // before every frame. Twenty frames must carry the enemy more than 0.05 along +x, while
        // the facing set beforehand stays as it was.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(NodeStatus.Success, tree.Tick());
            f.Host.RunFrames(1);
        }

        Assert.Equal(DIRECTION.Left, movement.currentDirection);
        Assert.True(enemy.Transform.Position.X > x + 0.05f, $"moved from {x} to {enemy.Transform.Position.X}");
    }

    [Fact]
    public void Invoking_set_enemy_tactic_tells_no_one_and_a_missing_operation_warns_and_fails()
    {
        using var f = new MovesFixture();
        TreeRig.Install(f.Host.World);
        var enemy = f.AddEnemy(new Vector3(3f, 0f, 0f));
        var other = f.AddEnemy(new Vector3(-3f, 0f, 0f));
        // Attached before the first tactic change, so the empty list asserted below covers both
        // the direct call and the one made through the task.
        var heard = TacticEventsProvider.On(other);
        // Starts from a different tactic, so finding ENGAGE afterwards proves that the task made
        // the call.
        enemy.SetEnemyTactic(ENEMYTACTIC.WAITFORATTACK);
        const string Variables = """[ { "name": "Unit", "type": "SharedEnemyController" }, { "name": "engage", "type": "SharedTactic", "value": "ENGAGE" } ]""";
        var invoke = TreeRig.OneTask(f.Host.World, nameof(EnemyInvokeMethod),
            """{ "targetGameObject": { "var": "Unit" }, "componentName": "EnemyController", "methodName": "SetEnemyTactic", "parameter1": { "var": "engage" } }""", Variables);
        invoke.SetVariableValue("Unit", enemy);

        Assert.Equal(NodeStatus.Success, invoke.Tick());
        Assert.Equal(ENEMYTACTIC.ENGAGE, enemy.Tactic);
        Assert.Empty(heard.Events);

        // The loader refuses a name the table lacks; one without the parameters its operation takes warns at run time.
        var wrongArity = TreeRig.OneTask(f.Host.World, nameof(EnemyInvokeMethod),
            """{ "targetGameObject": { "var": "Unit" }, "componentName": "EnemyController", "methodName": "SetEnemyTactic" }""", Variables);
        wrongArity.SetVariableValue("Unit", enemy);
        // Capture has to start before the tick, because the warning is written while the task
        // runs.
        f.Host.Log.StartCapture();

        Assert.Equal(NodeStatus.Failure, wrongArity.Tick());
        Assert.Contains(f.Host.Log.Captured, e => e.Message == "Unable to invoke method SetEnemyTactic on component EnemyController");
    }

    /// <summary>
    /// Tests the status mapping directly, without a world. Interrupting maps to Running like a
    /// normal run, so the node ends only on Success or Failed.
    /// </summary>
    [Fact]
    public void A_skill_still_interrupting_keeps_the_use_running_until_it_settles()
    {
        Assert.Equal(NodeStatus.Running, UseSkillAction.ToNode(SkillStatus.Interrupting));
        Assert.Equal(NodeStatus.Running, UseSkillAction.ToNode(SkillStatus.Running));
        Assert.Equal(NodeStatus.Success, UseSkillAction.ToNode(SkillStatus.Success));
        Assert.Equal(NodeStatus.Failure, UseSkillAction.ToNode(SkillStatus.Failed));
    }
}
