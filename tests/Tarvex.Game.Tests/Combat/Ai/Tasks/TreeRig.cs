using Tarvex.Engine;
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

/// <summary>The behaviour runtime of a world with the enemies' tasks, and one-task trees read from their inputs.</summary>
public static class TreeRig
{
    public static BehaviourManager Install(World world)
    {
        var manager = BehaviourManager.Of(world);
        manager.Catalog = EnemyAiTasks.Register(new TaskCatalog());
        manager.TaskFactory = static type => (BehaviourTask)Activator.CreateInstance(type)!;
        return manager;
    }

    public static BehaviourTreeAsset Read(World world, string json, string name = "test") => BehaviourManager.Of(world).Load(name, json);

    /// <summary>A tree of one task node with the given inputs, over the declared variables.</summary>
    public static BehaviourTree OneTask(World world, string task, string inputs, string variables = "[]")
    {
        var asset = Read(world, $$"""{ "restartWhenComplete": true, "variables": {{variables}}, "root": { "task": "{{task}}", "id": "t", "inputs": {{inputs}} } }""");
        return BehaviourManager.Of(world).CreateTree(asset);
    }
}
