/*
 * Builds the scene object for one pickup model: a scaled rigid body with a sphere collider, a
 * coloured mesh and the WorldLoot component that drives its flight.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Loot;

/// <summary>A pickup built from its data: a small coloured body that flies freely until it eases into its target.</summary>
public sealed class LootPickupTemplate : ObjectTemplate
{
    private readonly LootPickupModel _model;

    public LootPickupTemplate(LootPickupModel model) => _model = model ?? throw new ArgumentNullException(nameof(model));

    public override string Name => "loot." + _model.key;

    public override void Build(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(_model.size);
        root.AddComponent<Rigidbody>().Mass = _model.mass;
        var collider = root.AddComponent<SphereCollider>();
        // The radius stays 0.5 for every pickup; the model's size enters only through the root's
        // scale.
        collider.Radius = 0.5f;
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(_model.shape);
        renderer.SharedMaterial = new Material(Name, Color.FromHex(_model.color));
        // Copied onto the component because WorldLoot computes its goal from its own field, not
        // from the model.
        root.AddComponent<WorldLoot>().targetVerticalOffset = _model.targetVerticalOffset;
    }
}
