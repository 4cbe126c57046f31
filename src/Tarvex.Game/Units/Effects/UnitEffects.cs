/*
 * Starts effects for one animator by three routes. Preset and hit effects are taken from the
 * EffectsPoolsManger by tag, named effects from the PoolsManager, and camera effects go through
 * Find to a component on the main camera. Place does the real work for presets: it resolves an
 * anchor, computes a world pose and then chooses a parent. Pools are read again at each use,
 * whereas camera components are cached until destroyed.
 */
using System.Numerics;
using Tarvex.Common.Utility.Effects;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine;
using Tarvex.Engine.Animation;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Camera;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Stats;
using RenderCamera = Tarvex.Engine.Rendering.Camera;

namespace Tarvex.Game.Units.Effects;

/// <summary>
/// The visual effects a unit's animator starts on the unit and the camera effects around it. Unit effects come from
/// the effect pools (by tag) or the scene's object pools (by name); camera effects go to components on the main
/// camera. A missing registry, element or camera component makes a call do nothing.
/// </summary>
public sealed class UnitEffects
{
    public const string DefendEffect = "defendEffect";
    public const string DustLandEffect = "dustLandEffect";
    public const string HealthEffect = "healthEffect";
    public const string VampirismEffect = "vampirismEffect";

    private readonly AbstractUnitAnimator _animator;
    private readonly Func<EffectsPoolsManger?> _effectsPools;
    /// <summary>
    /// These four start null and are filled by Find on first use, so creating this object needs no
    /// camera.
    /// </summary>
    private CamShake? _shake;
    private CameraEulerShaker? _eulerShaker;
    private CamSlowMotionDelay? _slowMotion;
    private CameraZoomController? _zoom;

    /// <param name="effectsPools">The animator's effect pools, read at each use.</param>
    public UnitEffects(AbstractUnitAnimator animator, Func<EffectsPoolsManger?> effectsPools)
    {
        _animator = animator ?? throw new ArgumentNullException(nameof(animator));
        _effectsPools = effectsPools ?? throw new ArgumentNullException(nameof(effectsPools));
    }

    public EffectsPoolsManger? EffectsPools => _effectsPools();

    /// <summary>The scene's object pools, read at each use (the manager may come and go with scenes).</summary>
    public static PoolsManager? Pools => PoolsManager.Instance;

    private Transform Skin => _animator.Transform;

    /// <summary>
    /// Searched through the parents on each read, so it follows the skin if it is moved to another
    /// unit; it is null when the skin has no unit above it.
    /// </summary>
    private AbstractUnit? Unit => _animator.GetComponentInParent<AbstractUnit>();

    /// <summary>
    /// Sets only the lifetime; position, scale and parent are left to the caller. PlayEffect takes
    /// the same element but sets it up fully through Place.
    /// </summary>
    public Transform? CreateEffect(EffectPreset? preset)
    {
        if (preset is null)
        {
            return null;
        }

        return EffectsPools?.RetrieveElement<EffectPoolableElement>(preset.Effect.tag, e => e.lifetime = preset.Lifetime)?.Transform;
    }

    public EffectPoolableElement? PlayEffect(EffectPreset? preset)
    {
        if (preset is null)
        {
            return null;
        }

        // Place runs as the pool's set-up callback, so it is called only when the pool supplies an
        // element, and its exception for a missing anchor arises inside the retrieval.
        return EffectsPools?.RetrieveElement<EffectPoolableElement>(preset.Effect.tag, e => Place(e, preset));
    }

    /// <summary>Loose in the world at the chest.</summary>
    public EffectPoolableElement? ShowHitEffect(string name)
    {
        var element = EffectsPools?.RetrieveElement<EffectPoolableElement>(name);
        if (element is not null)
        {
            element.Transform.SetParent(null, true);
            element.Transform.Position = _animator.BodyPosition;
        }

        return element;
    }

    /// <summary>Riding the bone, placed at the chest.</summary>
    public EffectPoolableElement? ShowHitEffect(string name, HumanBodyBones bone)
    {
        var element = EffectsPools?.RetrieveElement<EffectPoolableElement>(name);
        if (element is not null)
        {
            element.Transform.SetParent(_animator.GetBone(bone), true);
            element.Transform.Position = _animator.BodyPosition;
        }

        return element;
    }

    /// <summary>
    /// Takes an object from the pool without positioning it; ShowEffect does the same and then
    /// moves it when one was found.
    /// </summary>
    public ProgressivePoolObject? GetEffect(string name) => Pools?.RetrieveElement<ProgressivePoolObject>(name);

    public ProgressivePoolObject? ShowEffect(string name, Vector3 position)
    {
        var effect = GetEffect(name);
        if (effect is not null)
        {
            effect.Transform.Position = position;
        }

        return effect;
    }

    public ProgressivePoolObject? ShowDefendEffect() => ShowEffect(DefendEffect, _animator.BodyPosition);

    public ProgressivePoolObject? ShowDustEffectLand() => ShowEffect(DustLandEffect, _animator.FootPosition);

    /// <summary>
    /// Only the matching arm runs, so another restore method returns null without taking anything
    /// from a pool.
    /// </summary>
    public ProgressivePoolObject? ShowRestoreHealthEffect(RestoreHealthMethod method) => method switch
    {
        RestoreHealthMethod.PickUp => ShowEffect(HealthEffect, _animator.BodyPosition),
        RestoreHealthMethod.Vampirism => ShowEffect(VampirismEffect, _animator.BodyPosition),
        _ => null,
    };

    public void CamShake(float intensity) => Find(ref _shake)?.Shake(intensity);

    public void EulerShake(EulerShakeSettings config) => Find(ref _eulerShaker)?.Shake(config);

    /// <summary>
    /// Both overloads share the one cached component but start different routines on it.
    /// </summary>
    public void SlowMotion(SlowMotionSettings config) => Find(ref _slowMotion)?.StartSlowMotion(config);

    public void SlowMotion(float duration) => Find(ref _slowMotion)?.StartSlowMotionDelay(duration);

    public void Zoom(ZoomSettings config) => Find(ref _zoom)?.Zoom(config);

    /// <summary>Zoom, then slow motion, then shake, each when switched on.</summary>
    public void PlayGameEffect(GameEffectPreset? preset)
    {
        if (preset is null)
        {
            return;
        }

        // The three flags are independent: a preset with zoom and shake set plays both and skips
        // slow motion.
        if (preset.zoom)
        {
            Zoom(preset.zoomConfig);
        }

        if (preset.slowMotion)
        {
            SlowMotion(preset.SlowMotionConfig);
        }

        if (preset.shake)
        {
            CamShake(preset.shakeIntence);
        }
    }

    /// <summary>The set-up of a preset effect: lifetime and scale, then placement at its anchor bone and its parent.</summary>
    public void Place(EffectPoolableElement element, EffectPreset preset)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(preset);
        element.lifetime = preset.Lifetime;
        var t = element.Transform;
        if (preset.setScale)
        {
            t.LocalScale = preset.Scale;
        }

        // Lifetime and scale are already written when a missing anchor throws; position, rotation
        // and parent are still untouched.
        var anchor = FindAnchor(preset)
            ?? throw new InvalidOperationException("Can't find bone " + preset.NonHumanoidBone + " for " + preset.Effect.tag + " effect");
        var skin = Skin;
        // Kept in a local because the Unit property searches the parents again on each read.
        var unitTransform = Unit?.Transform;
        // The offset turns with the skin only when AttachToBoneTranslation is set. For an anchor
        // at (1, 2, 0), an offset of (0, 0, 1) and a skin turned 90 degrees about Y, the effect
        // lands at (2, 2, 0); without the flag it lands at (1, 2, 1).
        t.Position = anchor.Position + (preset.AttachToBoneTranslation ? Vector3.Transform(preset.Offset, skin.Rotation) : preset.Offset);
        // The right-hand factor acts first, so the preset's rotation is applied in the frame of
        // the bone, or of the unit when boneRotation is off, rather than about the world axes.
        t.Rotation = (preset.boneRotation ? anchor.Rotation : (unitTransform ?? skin).Rotation) * Mathx.Euler(preset.Rotation);
        // Rotation attachment wins: with both flags set the effect rides the anchor. With
        // translation alone it is parented to the unit, or to the skin if there is no unit, and so
        // does not follow the bone's own motion. With neither it stays loose in the world.
        if (preset.AttachToBoneRotation)
        {
            t.SetParent(anchor, true);
        }
        else if (preset.AttachToBoneTranslation)
        {
            t.SetParent(unitTransform ?? skin, true);
        }
        else
        {
            t.SetParent(null, true);
        }
    }

    /// <summary>
    /// A non-humanoid bone name takes precedence, and Bone is read only when that name is empty.
    /// Parsing is case-sensitive, so "Head" resolves but "head" gives null, which Place turns into
    /// an exception.
    /// </summary>
    private Transform? FindAnchor(EffectPreset preset)
    {
        if (string.IsNullOrEmpty(preset.NonHumanoidBone))
        {
            return Enum.TryParse<HumanBodyBones>(preset.Bone, ignoreCase: false, out var bone) ? _animator.GetBone(bone) : null;
        }

        return Skin.Find(preset.NonHumanoidBone);
    }

    /// <summary>
    /// The ref parameter lets one method serve all four cache fields. A live component is returned
    /// at once; a null or destroyed one is looked up again, so a camera that gains the component
    /// later is still picked up.
    /// </summary>
    private T? Find<T>(ref T? cached)
        where T : Component
    {
        if (cached is { IsDestroyed: false })
        {
            return cached;
        }

        cached = RenderCamera.Main(_animator.World)?.GetComponent<T>();
        return cached;
    }
}
