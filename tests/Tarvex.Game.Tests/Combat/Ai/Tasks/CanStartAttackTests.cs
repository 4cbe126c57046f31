/*
 * Tests the task that decides whether an enemy may take its turn to attack. Each row sets up some
 * engaged rivals, a cap on attackers and a cooldown, then ticks a tree holding only that task. The
 * result is checked together with the tactic the enemy ends up with and the events sent to its own
 * tree.
 */
using System.Numerics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Tasks;
using Tarvex.Game.Tests.Combat.Ai.Moves;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

public sealed class CanStartAttackTests
{
    // engaged others, this enemy's tactic, cap, count attackers, cooldown ahead -> result, events to its own tree
    public static TheoryData<int, ENEMYTACTIC, int, bool, bool, NodeStatus, int> Cases => new()
    {
        { 2, ENEMYTACTIC.ENGAGE, 3, true, false, NodeStatus.Success, 0 },
        { 3, ENEMYTACTIC.WAITFORATTACK, 3, true, false, NodeStatus.Failure, 1 },
        { 3, ENEMYTACTIC.WAITFORENGAGE, 3, true, false, NodeStatus.Failure, 1 },
        { 3, ENEMYTACTIC.STANDSTILL, 3, true, false, NodeStatus.Failure, 1 },
        { 3, ENEMYTACTIC.WAITFORATTACK, 3, false, false, NodeStatus.Success, 0 },
        { 0, ENEMYTACTIC.WAITFORATTACK, 0, true, false, NodeStatus.Success, 0 },
        { 0, ENEMYTACTIC.ENGAGE, 3, true, true, NodeStatus.Failure, 1 },
    };

    /// <summary>
    /// With two others engaged and a cap of 3 there is room, so the task succeeds; with three it
    /// fails. If counting is off, three engaged others do not matter. With nobody engaged even a
    /// cap of 0 lets the enemy in, but a cooldown still ahead fails the check regardless.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_turn_check_holds_the_cap_skips_the_count_with_no_one_engaged_and_fails_under_the_cooldown(
        int engagedOthers, ENEMYTACTIC tactic, int cap, bool count, bool cooling, NodeStatus expected, int ownEvents)
    {
        using var f = new MovesFixture();
        TreeRig.Install(f.Host.World);
        // The cap is static and outlives the fixture, so the finally block restores it even when
        // an assertion fails; otherwise later tests would run with this row's cap.
        var saved = EnemyManager.MaxAttackers;
        EnemyManager.MaxAttackers = cap;
        try
        {
            // Others engage but are far and resting, so they never win the turn themselves.
            for (var i = 0; i < engagedOthers; i++)
            {
                var other = f.AddEnemy(new Vector3(-8f - i, 0f, 0f));
                other.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
                other.NextAttackTime = 1e6f;
            }

            var enemy = f.AddEnemy(new Vector3(2f, 0f, 0f));
            FakeSkill.Equip(enemy, new FakeSkill(enemy));
            // Attached before the tactic is set, yet rows that succeed expect no events, so
            // SetEnemyTactic must not raise one here.
            var events = TacticEventsProvider.On(enemy);
            enemy.SetEnemyTactic(tactic);
            var tree = TreeRig.OneTask(f.Host.World, nameof(CanStartAttack),
                $$"""{ "unit": { "var": "Unit" }, "considerAttackersCount": {{(count ? "true" : "false")}}, "globalCooldown": { "var": "cooldown" } }""",
                """[ { "name": "Unit", "type": "SharedEnemyController" }, { "name": "cooldown", "type": "float" } ]""");
            tree.SetVariableValue("Unit", enemy);
            // One value lies far ahead of the world clock and the other behind it, so the cooldown
            // is clearly running or clearly over.
            tree.SetVariableValue("cooldown", cooling ? 1e6f : -1f);

            Assert.Equal(expected, tree.Tick());
            // The final tactic follows from the result alone: an ENGAGE enemy that fails drops
            // back to WAITFORATTACK.
            Assert.Equal(expected == NodeStatus.Success ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.WAITFORATTACK, enemy.Tactic);
            // A failure sends one event even when the enemy was already in WAITFORATTACK, while a
            // success moves it to ENGAGE without one.
            Assert.Equal(ownEvents, events.Events.Count(static e => e == "SetTactic"));
        }
        finally
        {
            EnemyManager.MaxAttackers = saved;
        }
    }
}
