using System.Numerics;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Stats;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units;

public abstract partial class AbstractUnit
{
    /// <summary>
    /// Dresses the unit in a skin: the old model goes, the new one is made through the container as a child, turned
    /// to face the lane, named on the health bar, set to its variant and fed the reaction changes.
    /// </summary>
    public void SetSkin(DiContainer container, Skin skin)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(skin);
        var template = skin.skin ?? throw new InvalidOperationException($"Skin \"{skin.Name}\" has no model template.");
        ReleaseSkin();

        var model = container.InstantiateTemplate(template, Transform);
        var animator = model.GetComponent<AbstractUnitAnimator>();
        if (animator is null)
        {
            World.Destroy(model);
            throw new InvalidOperationException($"Skin \"{skin.Name}\": the template {template.Name} has no unit animator on its root.");
        }

        unitAnimator = animator;
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var health = GetComponent<HealthSystem>();
        if (skin.label is { } label && health is not null)
        {
            health.UnitName = label.Value;
        }

        if (skin.skinIndex >= 0)
        {
            animator.SelectSkin(skin.skinIndex);
        }

        if (Combat?.ReactionManager is { } reactions)
        {
            reactions.ReactionSwitchState += animator.UnitReactionStateSetted;
        }
    }

    /// <summary>Scale, movement tuning and starting weapons of the preset, weapons in list order.</summary>
    public void InitializePreset(UnitPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        Transform.LocalScale = Vector3.One + preset.skinSize;
        if (Movement is { } m)
        {
            m.move = preset.movement;
        }

        if (preset.weapons is { Count: > 0 } list && Weapons is { } weapons)
        {
            foreach (var weapon in list)
            {
                weapons.EquipWeapon(weapon);
            }
        }
    }

    /// <summary>Brings the body to where an animation has carried the model and puts the model back on the body.</summary>
    public void MoveBodyToAnimator()
    {
        if (UnitAnimator is not { } animator)
        {
            return;
        }

        var root = animator.Anim?.RootPosition ?? animator.Transform.Position;
        animator.Transform.LocalPosition = Vector3.Zero;
        if (Rb is { } body)
        {
            body.MovePosition(root);
        }
        else
        {
            Transform.Position = root;
        }
    }

    partial void OnSkinReleased()
    {
        if (Alive(unitAnimator) is { } animator && Combat?.ReactionManager is { } reactions)
        {
            reactions.ReactionSwitchState -= animator.UnitReactionStateSetted;
        }
    }

    private void ReleaseSkin()
    {
        if (UnitAnimator is not { } old)
        {
            return;
        }

        if (Combat?.ReactionManager is { } reactions)
        {
            reactions.ReactionSwitchState -= old.UnitReactionStateSetted;
        }

        World.Destroy(old.SceneObject);
        unitAnimator = null;
    }
}
