using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using Tarvex.Platform.Di;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Testing;

/// <summary>
/// A skin animator that records the unit presets whose styles it takes and counts the activity marks movement makes,
/// on a standard skeleton with the weapon parameters.
/// </summary>
public sealed class TestUnitAnimator : AbstractUnitAnimator
{
    public List<UnitPreset> PresetStyles { get; } = new();

    public (int Idle, int IdleSpecial, int Move) Styles => (idle, idleSpecial, move);

    public int Actions { get; private set; }

    public override void SetStyle(UnitPreset preset) => PresetStyles.Add(preset);

    public override void HandleAction(object? action)
    {
        Actions++;
        base.HandleAction(action);
    }

    /// <summary>A skin child under <paramref name="unit"/>: animator with the parameters units write and a standard skeleton.</summary>
    public static TestUnitAnimator AddSkin(SceneObject unit)
    {
        var skin = unit.World.CreateObject("skin", unit.Transform);
        return Build(skin);
    }

    /// <summary>Dresses the unit in this skin in place of its own, as the factory dresses it.</summary>
    public static TestUnitAnimator Dress(AbstractUnit unit, DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(unit);
        unit.SetSkin(container, new Skin { Name = "test", skin = ObjectTemplate.From("skin", static root => Build(root)) });
        return (TestUnitAnimator)unit.UnitAnimator!;
    }

    private static TestUnitAnimator Build(SceneObject skin)
    {
        var animator = skin.AddComponent<EngineAnimator>();
        animator.Controller = new AnimatorController
        {
            Name = "test",
            Parameters =
            {
                new AnimatorParameter { Name = setWeaponTriggerIndex, Kind = AnimatorParameterKind.Int },
                new AnimatorParameter { Name = setWeaponTrigger, Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = idleStyle, Kind = AnimatorParameterKind.Int },
                new AnimatorParameter { Name = moveStyle, Kind = AnimatorParameterKind.Int },
            },
        };
        animator.Skeleton = HumanSkeleton.BuildStandard(skin);
        return skin.AddComponent<TestUnitAnimator>();
    }
}
