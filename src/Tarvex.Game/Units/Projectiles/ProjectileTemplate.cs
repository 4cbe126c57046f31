using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Projectiles;

/// <summary>
/// A projectile's object built from its data: a kinematic body on the projectile layer, a trigger sphere that is off
/// until a flight starts, a coloured shape and the projectile. The data names the shape's builder.
/// </summary>
public sealed class ProjectileTemplate : ObjectTemplate
{
    /// <summary>A small slug stretched along its flight.</summary>
    public const string Bullet = "Bullet";

    /// <summary>A round charge.</summary>
    public const string Grenade = "Grenade";

    public static readonly IReadOnlyList<string> Kinds = [Bullet, Grenade];

    private readonly ProjectileModel _model;

    private ProjectileTemplate(ProjectileModel model) => _model = model;

    public override string Name => "projectile." + _model.tag;

    public ProjectileModel Model => _model;

    /// <summary>The builder the model names; an unknown name fails naming it and the known ones.</summary>
    public static ProjectileTemplate Create(ProjectileModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        return Kinds.Contains(model.template)
            ? new ProjectileTemplate(model)
            : throw new ArgumentException($"No projectile builder is named \"{model.template}\"; known: {string.Join(", ", Kinds)}.", nameof(model));
    }

    public override void Build(SceneObject root)
    {
        root.Layer = UnitUtils.ProjectileLayer;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = _model.size * 0.5f;
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        var look = root.World.CreateObject("Look", root.Transform);
        look.Transform.LocalScale = _model.template == Bullet ? new Vector3(_model.size, _model.size, _model.size * 3f) : new Vector3(_model.size);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Sphere);
        renderer.SharedMaterial = new Material(Name, Color.FromHex(_model.color));
        var projectile = root.AddComponent<Projectile>();
        projectile.hideTime = _model.hideTime;
        projectile.SetExplosionEffect(_model.explosionEffect);
    }
}
