/*
 * Turns a HumanoidSkinData into a scene hierarchy under a given root. The constructor prepares one
 * material per distinct variant part colour; Build then makes the skeleton, the engine animator,
 * the variant parts, the extra elements and finally the UnitAnimator that receives them. The
 * skeleton has to come first, because parts, elements and the head bone are found through its bone
 * paths. Variant 0 starts visible, while the other variants and the elements start inactive.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Units.Animation.Skins;

/// <summary>
/// A skin template built in code from data: the standard humanoid skeleton, a coloured primitive per bone for each
/// variant, the engine animator and a <see cref="UnitAnimator"/>. Renderers of one colour share a material, so
/// every unit's body parts batch together.
/// </summary>
public sealed class ProceduralHumanoidSkin : ObjectTemplate
{
    private readonly HumanoidSkinData _data;
    private readonly AnimationLibrary _clips;
    /// <summary>
    /// Filled only by the constructor and read by MaterialOf during Build. It covers the colours of
    /// variant parts, not those of extra elements, which get their own materials.
    /// </summary>
    private readonly Dictionary<Engine.Maths.Color, Material> _materials = new();

    public ProceduralHumanoidSkin(HumanoidSkinData data, AnimationLibrary clips)
    {
        _data = data ?? throw new ArgumentNullException(nameof(data));
        _clips = clips ?? throw new ArgumentNullException(nameof(clips));
        // Made up front so building only reads: one template is built by many worlds, tests' worlds in parallel.
        foreach (var variant in _data.variants)
        {
            foreach (var part in variant.parts)
            {
                // Parts repeat colours within and across variants, and Add would throw on a
                // duplicate key.
                if (!_materials.ContainsKey(part.color))
                {
                    _materials.Add(part.color, new Material($"{_data.name} {part.color}", part.color));
                }
            }
        }
    }

    public override string Name => _data.name;

    public HumanoidSkinData Data => _data;

    public override void Build(SceneObject root)
    {
        var skeleton = HumanSkeleton.BuildStandard(root);
        var animator = root.AddComponent<EngineAnimator>();
        animator.Clips = _clips;
        animator.Skeleton = skeleton;
        animator.Controller = _data.controller;
        animator.ApplyRootMotion = _data.applyRootMotion;

        // Slot v holds the holder of _data.variants[v], so the order in the data is the index by
        // which a variant is picked.
        var variants = new Transform?[_data.variants.Count];
        for (var v = 0; v < variants.Length; v++)
        {
            var variant = _data.variants[v];
            // The holder carries no geometry itself. Its BoneMeshSet lists the variant's
            // renderers, since the pieces hang from bones elsewhere in the hierarchy.
            var holder = root.World.CreateObject(variant.name, root.Transform);
            var set = holder.AddComponent<BoneMeshSet>();
            foreach (var part in variant.parts)
            {
                // PathOf gives a path relative to the root. The part's bone has to exist in the
                // standard skeleton; the null-forgiving marks do no check at run time.
                var bone = root.Transform.Find(skeleton.PathOf(part.bone)!)!;
                var piece = root.World.CreateObject($"{variant.name}.{part.bone}", bone);
                piece.Transform.LocalPosition = part.offset;
                piece.Transform.LocalScale = part.size;
                var renderer = piece.AddComponent<MeshRenderer>();
                renderer.Mesh = PrimitiveMeshes.Get(part.shape);
                renderer.SharedMaterial = MaterialOf(part.color);
                set.renderers.Add(renderer);
                // The piece is a child of the bone, not of the holder, so switching the holder
                // does not reach it and it needs its own active state. With three variants, only
                // the pieces of variant 0 start active.
                piece.SetActive(v == 0);
            }

            holder.SetActive(v == 0);
            variants[v] = holder.Transform;
        }

        var elements = new AvatarElementContainer[_data.elements.Count];
        for (var e = 0; e < elements.Length; e++)
        {
            var element = _data.elements[e];
            var part = element.part;
            var bone = root.Transform.Find(skeleton.PathOf(part.bone)!)!;
            var piece = root.World.CreateObject($"{_data.name}.{element.type}", bone);
            piece.Transform.LocalPosition = part.offset;
            piece.Transform.LocalScale = part.size;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = PrimitiveMeshes.Get(part.shape);

            // Its own material per unit: a cocoon fades on one enemy at a time.
            renderer.SharedMaterial = new Material($"{_data.name} {element.type}", part.color);
            piece.SetActive(false);
            elements[e] = new AvatarElementContainer { type = element.type, element = piece.Transform, mesh = renderer };
        }

        var unitAnimator = root.AddComponent<UnitAnimator>();
        // Hands over what was built above together with the data's tunables. The preset, idle list
        // and controller are the data's own objects, shared by all units built from this template,
        // so changing one at run time changes it for the others.
        unitAnimator.elementContainers = elements;
        unitAnimator.preset = _data.preset;
        unitAnimator.idleAnimationsList = _data.idles;
        unitAnimator.switchToSpecialIdleDelay = _data.switchToSpecialIdleDelay;
        unitAnimator.inSpecialIdleDuration = _data.inSpecialIdleDuration;
        unitAnimator.skinVariants = variants;
        unitAnimator.headBone = root.Transform.Find(skeleton.PathOf(_data.headBone)!);
    }

    /// <summary>
    /// Throws KeyNotFoundException for a colour the constructor did not see, so variant parts must
    /// not be added or recoloured with a new colour after construction.
    /// </summary>
    private Material MaterialOf(Engine.Maths.Color color) => _materials[color];
}
