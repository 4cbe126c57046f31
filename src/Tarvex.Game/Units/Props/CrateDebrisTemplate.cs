/*
 * Builds the broken version of a crate from the same PropModel as the whole one, so colour and
 * width match. Build creates one child box per entry of Planks under the root, and turning the
 * root therefore turns the whole spread.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Props;

/// <summary>A broken crate: planks lying low and strewn along its forward axis, away from the blow when turned to it.</summary>
public sealed class CrateDebrisTemplate : ObjectTemplate
{
    /// <summary>
    /// Offsets in multiples of the crate's x size. Z is positive throughout, which puts the planks
    /// on the root's forward side.
    /// </summary>
    private static readonly Vector3[] Planks =
    [
        new(-0.25f, 0.05f, 0.1f),
        new(0.2f, 0.05f, 0.35f),
        new(0f, 0.12f, 0.6f),
        new(-0.1f, 0.05f, 0.85f),
    ];

    private readonly string _id;
    private readonly PropModel _model;

    public CrateDebrisTemplate(string id, PropModel model)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _model = model ?? throw new ArgumentNullException(nameof(model));
    }

    public override string Name => "prop." + _id + ".broken";

    public override void Build(SceneObject root)
    {
        var material = new Material(Name, Color.FromHex(_model.color));
        var length = _model.size[0];
        for (var i = 0; i < Planks.Length; i++)
        {
            var plank = root.World.CreateObject($"Plank{i}", root.Transform);
            // With a size of 0.8 the third plank lands at (0, 0.096, 0.48) and is 0.72 long; its
            // thickness and depth stay fixed whatever the crate's size.
            plank.Transform.LocalPosition = Planks[i] * length;
            plank.Transform.LocalScale = new Vector3(length * 0.9f, 0.06f, 0.15f);
            var renderer = plank.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
            renderer.SharedMaterial = material;
        }
    }
}
