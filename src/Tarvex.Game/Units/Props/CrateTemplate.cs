/*
 * Assembles a crate from its PropModel: a collider and a BreakableObject on the root, and a child
 * object that carries the visible box. The broken and item templates are only handed on to
 * BreakableObject, which instantiates them when a hit calls for it.
 */
using System.Numerics;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Physics;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Props;

/// <summary>A crate: a solid box on the breakable layer that melee boxes reach, carrying its breakable settings.</summary>
public sealed class CrateTemplate : ObjectTemplate
{
    private readonly string _id;
    private readonly PropModel _model;
    private readonly ObjectTemplate? _broken;
    private readonly ObjectTemplate? _item;

    /// <summary>
    /// Either template may be null, and a hit then creates no broken version or no item.
    /// </summary>
    public CrateTemplate(string id, PropModel model, ObjectTemplate? broken, ObjectTemplate? item)
    {
        _id = id ?? throw new ArgumentNullException(nameof(id));
        _model = model ?? throw new ArgumentNullException(nameof(model));
        _broken = broken;
        _item = item;
    }

    public override string Name => "prop." + _id;

    public override void Build(SceneObject root)
    {
        var size = new Vector3(_model.size[0], _model.size[1], _model.size[2]);
        // BreakableObject sets the same layer in Start; setting it here puts the crate on it from
        // the moment it is built.
        root.Layer = UnitUtils.DestroyableObjectLayer;
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half the height so the box stands on the root's origin: a height of 0.8 gives
        // a centre at 0.4 and a span from 0 to 0.8.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        // The mesh sits on a child so that stretching it to the crate's size leaves the root, and
        // the collider already sized in full, unscaled.
        var look = root.World.CreateObject("Look", root.Transform);
        look.Transform.LocalPosition = box.Center;
        look.Transform.LocalScale = size;
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Get(PrimitiveType.Box);
        renderer.SharedMaterial = new Material(Name, Color.FromHex(_model.color));
        var prop = root.AddComponent<BreakableObject>();
        prop.hitSFX = _model.hitSFX;
        prop.destroyedGO = _broken;
        prop.orientToImpactDir = _model.orientToImpactDir;
        prop.spawnItem = _item;
        prop.spawnChance = _model.spawnChance;
        prop.destroyOnHit = _model.destroyOnHit;
    }
}
