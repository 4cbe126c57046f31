/*
 * Builds the marker's root with a thin disc as its child. Only the disc is scaled, so the root
 * that LandingIndicator moves keeps its own scale.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>A landing marker built from its data: a flat disc shadow, hidden until its target is valid.</summary>
public sealed class LandingIndicatorTemplate : ObjectTemplate
{
    private readonly PooledMarkerModel _model;

    public LandingIndicatorTemplate(PooledMarkerModel model) => _model = model ?? throw new ArgumentNullException(nameof(model));

    public override string Name => "marker." + _model.tag;

    public override void Build(SceneObject root)
    {
        var disc = root.World.CreateObject("Shadow", root.Transform);
        disc.Transform.LocalScale = new Vector3(_model.size, 0.02f, _model.size);
        var shadow = disc.AddComponent<MeshRenderer>();
        shadow.Mesh = PrimitiveMeshes.Get(PrimitiveType.Cylinder);
        shadow.SharedMaterial = new Material(Name, Color.FromHex(_model.color));
        // LandingIndicator.Update turns the renderer on once the target reports itself valid, so a
        // delayed landing point stays unmarked until then.
        shadow.Enabled = false;
        var marker = root.AddComponent<LandingIndicator>();
        // Hands over the disc's renderer directly; LandingIndicator.Awake searches the children
        // only when this field is null.
        marker.shadow = shadow;
        marker.hideTime = _model.hideTime;
    }
}
