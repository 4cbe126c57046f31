using System.Numerics;
using Tarvex.Engine;
using Tarvex.Game.Units;

namespace Tarvex.Game.Levels;

/// <summary>Makes the level's invisible walls: border walls, stage walls and next-stage triggers.</summary>
public static class LevelWallsGenerator
{
    /// <summary>A new object named <paramref name="name"/> at the origin on the stage layer, with a wall of the given box standing on it; the caller places it.</summary>
    public static TriggerWall CreateWall(Vector3 wallSize, string name, bool isTrigger)
    {
        var world = World.Current ?? throw new InvalidOperationException($"No world is current to create the wall \"{name}\" in.");
        return CreateWall(world, wallSize, name, isTrigger);
    }

    public static TriggerWall CreateWall(World world, Vector3 wallSize, string name, bool isTrigger)
    {
        ArgumentNullException.ThrowIfNull(world);
        var wall = world.CreateObject(name);
        wall.Layer = UnitUtils.StageLayer;
        var component = wall.AddComponent<TriggerWall>();
        component.InitCollider(wallSize, isTrigger);

        // Placed at floor height, the box stands on the floor: centred there, half of it would be under the floor
        // and a knocked-down enemy's arc would clear it.
        component.Trigger!.Center = new Vector3(0f, wallSize.Y / 2f, 0f);
        return component;
    }
}
