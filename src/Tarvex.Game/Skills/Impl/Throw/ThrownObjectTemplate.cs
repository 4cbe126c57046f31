/*
 * Assembles a throwable ball on a scene object from a content model. Build puts the body, the
 * trigger and the controller on the root, while the solid collider and the mesh sit on child
 * objects. It then adds the container for the model's kind and hands it both colliders, the burst
 * effect and the layers that break it. An instance keeps only the model and the name, so each
 * Build reads the model afresh.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>
/// A thrown object built from its data: a small ball with a body, a breaking trigger and a solid collider to lie on
/// the ground with, its <see cref="ThrowController"/> and the container its data names.
/// </summary>
public sealed class ThrownObjectTemplate : ObjectTemplate
{
    private readonly ThrownObjectModel _model;
    private readonly string _name;

    public ThrownObjectTemplate(ThrownObjectModel model, string name)
    {
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _name = string.IsNullOrEmpty(name) ? "thrown" : name;
    }

    public override string Name => _name;

    public override void Build(SceneObject root)
    {
        var radius = _model.size / 2f;
        var body = root.AddComponent<Rigidbody>();
        // The body starts kinematic and without gravity, so physics does not move the object until
        // something changes these settings.
        body.UseGravity = false;
        body.IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        var solid = root.World.CreateObject("Body", root.Transform);
        // Slightly smaller than the trigger: a size of 0.2 gives a trigger radius of 0.1 and a
        // solid radius of 0.09.
        solid.AddComponent<SphereCollider>().Radius = radius * 0.9f;
        var look = root.World.CreateObject("Look", root.Transform);
        look.Transform.LocalScale = new System.Numerics.Vector3(_model.size);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        renderer.SharedMaterial = new Material(_name, Color.FromHex(_model.color));
        root.AddComponent<ThrowController>();
        AbstractThrowableContainer container = _model.container switch
        {
            ThrownContainerKind.Poison => AddPoison(root),
            ThrownContainerKind.Grenade => root.AddComponent<GrenadeContainer>(),
            _ => throw new ArgumentOutOfRangeException(nameof(ThrownObjectModel.container), _model.container, "Unknown thrown container kind."),
        };
        container.col = trigger;
        container.solid = solid.GetComponent<SphereCollider>();
        container.spawnEffect = _model.spawnEffect;
        // An empty list gives mask 0, which selects no layer.
        container.triggerLayers = _model.triggerLayers.Count == 0 ? 0 : LayerTable.Current.Mask(_model.triggerLayers.ToArray());
    }

    private PoisonContainer AddPoison(SceneObject root)
    {
        var poison = root.AddComponent<PoisonContainer>();
        // Without field data the container is still added, with a null field.
        poison.field = _model.field is { } field ? new PoisonFieldTemplate(field, _name + ".field") : null;
        return poison;
    }
}
