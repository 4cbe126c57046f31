/*
 * Shows one unit model at a time to a dedicated camera that can draw into a texture. SetCharacter
 * swaps the model and applies the preset's placement; RotateCharacter and ResetRotation then act
 * on that same model. Watchers are counted apart from this, and the count switches the scene
 * object on or off, so a character can be chosen while nobody watches. The camera and its position
 * must be set before Initialize runs.
 */
using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Rendering;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// The stand the preview screens show: one hero model at a time, placed as its preset says, seen by the stand's own
/// camera into its texture. The stand is up only while someone watches it, so its camera draws nothing otherwise.
/// </summary>
public sealed class UnitStand : Component, IUnitStand, INeedInitialize
{
    public Engine.Rendering.Camera? standCamera;
    public int idleStyle;
    public int weaponStyle;
    public Vector3 hyperCasualCameraPosition;

    private int _watchers;
    private UnitPreset? _selectedUnit;
    private SceneObject? _skin;
    private DiContainer? _container;

    public ITextureHandle? CurrentTexture => standCamera?.TargetTexture;

    /// <summary>How many watch the stand now.</summary>
    public int Watchers => _watchers;

    /// <summary>The preset on show, if any.</summary>
    public UnitPreset? SelectedUnit => _selectedUnit;

    /// <summary>The model on show, if any.</summary>
    public SceneObject? Skin => _skin is { IsDestroyed: false } skin ? skin : null;

    public void Construct(DiContainer container) => _container = container ?? throw new ArgumentNullException(nameof(container));

    public void Initialize()
    {
        if (standCamera is { IsDestroyed: false } camera)
        {
            camera.Transform.LocalPosition = hyperCasualCameraPosition;
        }
    }

    public void AddWatcher() => Watch(+1);

    public void RemoveWatcher() => Watch(-1);

    public void SetCharacter(UnitPreset unitPreset)
    {
        // Choosing the preset already selected keeps its model, along with any turn given to it.
        if (unitPreset is null || ReferenceEquals(unitPreset, _selectedUnit))
        {
            return;
        }

        // Resolved before any state changes, so a preset without a template throws while the old
        // model and selection stay.
        var template = unitPreset.Skin?.skin ?? throw new InvalidOperationException($"The stand cannot show \"{unitPreset.id}\": its preset has no skin template.");
        _selectedUnit = unitPreset;
        if (_skin is { IsDestroyed: false } old)
        {
            World.Destroy(old);
        }

        var model = _container is null ? World.Instantiate(template, null, Transform) : _container.InstantiateTemplate(template, Transform);
        _skin = model;
        if (model.GetComponent<AbstractUnitAnimator>() is { } animator)
        {
            // A negative index skips the call and leaves the skin as instantiated.
            if (unitPreset.Skin!.skinIndex >= 0)
            {
                animator.SelectSkin(unitPreset.Skin.skinIndex);
            }

            animator.SetStyles(unitPreset.standConfig.idle, unitPreset.standConfig.idle, weaponStyle);
        }

        model.Transform.LocalScale = unitPreset.standScale;
        model.Transform.LocalPosition = unitPreset.standPosition;
        model.Transform.LocalRotation = Mathx.Euler(unitPreset.standRotation);
    }

    public void RotateCharacter(float angle)
    {
        if (Skin is not { } model || _selectedUnit is null)
        {
            return;
        }

        // The model swings round a point ahead of it, not its own origin. At (0,0,0) with forward
        // (0,0,1), offset 1 and angle 180, the pivot is (0,0,1) and the model ends at (0,0,2),
        // facing back towards the same pivot.
        var pivot = model.Transform.Position + model.Transform.Forward * _selectedUnit.standRotationAxisOffset;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
        model.Transform.Position = pivot + Vector3.Transform(model.Transform.Position - pivot, turn);
        // Multiplying on the left turns about the world's Y axis; normalising stops rounding
        // errors building up over many small turns.
        model.Transform.Rotation = Quaternion.Normalize(turn * model.Transform.Rotation);
    }

    public void ResetRotation()
    {
        if (Skin is { } model)
        {
            model.Transform.Rotation = Quaternion.Identity;
        }
    }

    private void Watch(int change)
    {
        // An extra RemoveWatcher leaves no debt: 0 - 1 is held at 0, so the next AddWatcher still
        // gives 1 and shows the stand.
        _watchers = Math.Max(0, _watchers + change);
        if (!SceneObject.IsDestroyed)
        {
            SceneObject.SetActive(_watchers > 0);
        }
    }
}
