using System.Numerics;
using Tarvex.Engine.Input;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Tests.Levels;
using Tarvex.Game.Units;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Combat;

/// <summary>
/// Each shipped enemy kind, made by the factory in front of the hero with its tree off and held in one state at a time:
/// the hero pressing attack lands a punch that costs it health, in every state its own list lets be hit.
/// </summary>
public sealed class FirstPunchTests
{
    private const int Presses = 40;

    // The states a unit can be damaged in; no enemy kind makes its jumps untouchable.
    private static readonly UNITSTATE[] Hittable =
    [
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.JUMPING,
    ];

    public static TheoryData<string> Kinds => new() { "enemy-thug", "enemy-slinger", "enemy-gunman", "enemy-hurler", "enemy-brute", "boss-ogre" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_punch_that_lands_costs_health_in_every_hittable_state(string kind)
    {
        using var rig = new StageRig(heroX: 0f);
        rig.Borders.HorizontalAxis = new Vector2(20f, -20f);
        var first = Spawn(rig, kind);
        var states = first.HitableStates.ToList();
        Remove(rig, first);
        Assert.Equal(Hittable.Order(), states.Order());

        var outcome = new List<string>();
        foreach (var state in states)
        {
            var enemy = Spawn(rig, kind);
            outcome.Add($"{state}: {PunchUntilItLands(rig, enemy, state)}");
            Remove(rig, enemy);
        }

        Assert.Equal(states.Select(static s => $"{s}: health lost"), outcome);
    }

    private static EnemyController Spawn(StageRig rig, string kind)
    {
        var enemy = (EnemyController)rig.Factory.CreateUnit(rig.Presets[kind], new Vector3(-1f, 0f, 0f), true);
        enemy.UnitTarget = rig.Hero;
        EnemyManager.AddEnemyToList(enemy);
        enemy.GetComponent<BehaviourTreeComponent>()!.Enabled = false;
        rig.Harness.RunFrames(5);
        return enemy;
    }

    private static void Remove(StageRig rig, EnemyController enemy)
    {
        rig.Harness.World.Destroy(enemy.SceneObject);
        EnemyManager.RemoveEnemyFromList(enemy);
        rig.Harness.RunFrames(30);
    }

    /// <summary>
    /// Presses attack every few frames with the enemy put back in the state before every frame, so each hit's chain
    /// starts on it in that state, until a frame costs it health.
    /// </summary>
    private static string PunchUntilItLands(StageRig rig, EnemyController enemy, UNITSTATE state)
    {
        var full = enemy.StatsManager!.CurrentHP;
        for (var press = 0; press < Presses; press++)
        {
            rig.Harness.Hold(Key.J);
            for (var frame = 0; frame < 8; frame++)
            {
                enemy.State!.State = state;
                rig.Harness.RunFrame();
                rig.Harness.Release(Key.J);
                if (enemy.StatsManager.CurrentHP < full)
                {
                    return "health lost";
                }
            }
        }

        return $"no punch landed in {Presses} presses (health {enemy.StatsManager.CurrentHP}/{full}, at {enemy.Transform.Position}, hero at {rig.Hero.Transform.Position})";
    }
}
