using System.Numerics;
using Tarvex.Engine.Content;
using Tarvex.Engine.Physics;
using Tarvex.Game.Flow.Content;
using Tarvex.Game.Levels;
using Tarvex.Game.Units;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Levels;

/// <summary>The wall factory and the next-stage trigger's exit rule; the layer table is process-wide.</summary>
public sealed class TriggerWallTests
{
    /// <summary>
    /// The comparison is strict: at -15, level with the wall, nothing runs, while -15.6 is past it
    /// and does. The last two rows are past the wall as well, so only their tags hold the action
    /// back.
    /// </summary>
    public static TheoryData<string, float, bool> Exits => new()
    {
        // tag of the leaving collider's object, its x (the wall is at x -15), whether the exit action runs
        { UnitUtils.PlayerLayerName, -15.6f, true },
        { UnitUtils.PlayerLayerName, -14.4f, false },
        { UnitUtils.PlayerLayerName, -15f, false },
        { UnitUtils.EnemyLayerName, -15.6f, false },
        { "Untagged", -20f, false },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Only_the_hero_leaving_toward_minus_x_runs_the_exit_action(string tag, float x, bool runs)
    {
        using var host = new HeadlessHost(0.02f);
        var wall = LevelWallsGenerator.CreateWall(host.World, new Vector3(1f, 6f, 8f), "NextStageTrigger", true);
        wall.Transform.Position = new Vector3(-15f, 0f, 0f);
        var ran = 0;
        // Counting the runs, rather than setting a flag, also catches an action that runs twice
        // for one exit.
        wall.SetAction(() => ran++);
        var leaving = host.World.CreateObject("leaving");
        leaving.Tag = tag;
        leaving.Transform.Position = new Vector3(x, 0f, 0f);
        var collider = leaving.AddComponent<CapsuleCollider>();

        ((ITriggerReceiver)wall).OnTriggerExit(collider);

        Assert.Equal(runs ? 1 : 0, ran);
        Assert.Equal(("NextStageTrigger", UnitUtils.StageLayer, true, new Vector3(1f, 6f, 8f)),
            (wall.Name, wall.SceneObject.Layer, wall.Trigger!.IsTrigger, wall.Trigger.Size));
    }

    [Fact]
    public void InitCollider_keeps_one_box_and_sets_its_flag_and_size_again()
    {
        using var host = new HeadlessHost(0.02f);
        var wall = LevelWallsGenerator.CreateWall(host.World, new Vector3(1f, 6f, 8f), "StageWall", false);
        // CreateWall leaves the wall at the origin; whoever asks for one has to place it.
        Assert.Equal(Vector3.Zero, wall.Transform.Position);

        // CreateWall has already given the wall a box, so this second call must change that box
        // instead of adding another.
        wall.InitCollider(new Vector3(2f, 3f, 4f), true);

        var box = Assert.Single(wall.SceneObject.GetComponents<BoxCollider>());
        Assert.Equal((true, new Vector3(2f, 3f, 4f)), (box.IsTrigger, box.Size));
        // A solid wall runs nothing, even when the hero leaves it toward -x.
        var hero = host.World.CreateObject("hero");
        hero.Tag = UnitUtils.PlayerLayerName;
        // No action was ever set on this wall, so the call passes by not throwing.
        hero.Transform.Position = new Vector3(-1f, 0f, 0f);
        ((ITriggerReceiver)wall).OnTriggerExit(hero.AddComponent<CapsuleCollider>());
    }
}
