using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>A muzzle flash built from its data: a bright blob that goes back to its pool after a moment.</summary>
public sealed class MuzzleFlashTemplate : ObjectTemplate
{
    private readonly PooledMarkerModel _model;

    public MuzzleFlashTemplate(PooledMarkerModel model) => _model = model ?? throw new ArgumentNullException(nameof(model));

    public override string Name => "flash." + _model.tag;

    public override void Build(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(_model.size);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        renderer.SharedMaterial = new Material(Name, Color.FromHex(_model.color));
        root.AddComponent<ProgressivePoolObject>().hideTime = _model.hideTime;
    }
}
