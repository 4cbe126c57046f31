/*
 * Builds the dropped item as a single object, a scaled sphere with body, collider and renderer on
 * the root.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Props;

/// <summary>An item a prop drops: a small body that pops up and falls back.</summary>
public sealed class PropItemTemplate : ObjectTemplate
{
    private readonly string _name;

    public PropItemTemplate(string name) => _name = name ?? throw new ArgumentNullException(nameof(name));

    public override string Name => _name;

    public override void Build(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(0.3f);
        // BreakableObject looks for this Rigidbody on the dropped object to give it its upward
        // speed; without one the item would appear but not be launched.
        root.AddComponent<Rigidbody>().Mass = 0.2f;
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        renderer.SharedMaterial = new Material(Name, Color.FromHex("#E8414B"));
    }
}
