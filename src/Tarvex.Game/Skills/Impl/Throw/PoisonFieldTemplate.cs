using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A poison field built from its data: a flat tinted slab over a box trigger standing on the ground.</summary>
public sealed class PoisonFieldTemplate : ObjectTemplate
{
    private readonly PoisonFieldModel _model;
    private readonly string _name;

    public PoisonFieldTemplate(PoisonFieldModel model, string name)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _name = name;
    }

    public override string Name => _name;

    public override void Build(SceneObject root)
    {
        var size = _model.size;

        // A still body of its own, so the trigger meets units whatever their bodies are.
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y / 2f, 0f);
        trigger.IsTrigger = true;
        var slab = root.World.CreateObject("Slab", root.Transform);
        slab.Transform.LocalScale = new Vector3(size.X, 0.02f, size.Z);
        var renderer = slab.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        renderer.SharedMaterial = new Material(_name, Color.FromHex(_model.color));
        var field = root.AddComponent<PoisonField>();
        field.startTrigger = _model.startTrigger;
        field.stopTrigger = _model.stopTrigger;
    }
}
