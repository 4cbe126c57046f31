using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Rendering;

public static class RenderingWorldExtensions
{
    /// <summary>The world's rendering data, made on first use.</summary>
    public static RenderScene Rendering(this World world) => world.GetOrAddFeature(static w => new RenderScene(w));

    /// <summary>An object with a mesh renderer showing a primitive, with its own material of the given colour.</summary>
    public static SceneObject CreatePrimitive(this World world, PrimitiveType type, string? name = null, Color? color = null, Transform? parent = null)
    {
        var obj = world.CreateObject(name ?? type.ToString(), parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(type);
        renderer.SharedMaterial = new Material(obj.Name, color ?? Color.White);
        return obj;
    }
}
