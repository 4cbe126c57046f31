using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Physics;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>Static boxes for scenes built by hand: the stage floor units stand on, and walls or triggers of any layer.</summary>
public static class StageBoxes
{
    /// <summary>A floor on the stage layer whose top is at height 0, 20 deep, centred on the origin.</summary>
    public static BoxCollider AddFloor(World world, float width = 60f) =>
        AddBox(world, "floor", new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, 20f), UnitUtils.StageLayer);

    public static BoxCollider AddBox(World world, string name, Vector3 centre, Vector3 size, int layer, bool trigger = false)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
