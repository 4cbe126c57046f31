using Tarvex.Engine.Animation;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Factory;
using EngineAnimator = Tarvex.Engine.Animation.Animator;

namespace Tarvex.Game.Tests.Units;

/// <summary>A skin animator that records the styles it is given, on a standard skeleton with the weapon parameters.</summary>
public sealed class TestUnitAnimator : AbstractUnitAnimator
{
    public List<(int Idle, int IdleSpecial, int Move)> Styles { get; } = new();

    public List<UnitPreset> PresetStyles { get; } = new();

    public override void SetStyles(int idle, int idleSpecial, int move)
    {
        Styles.Add((idle, idleSpecial, move));
        base.SetStyles(idle, idleSpecial, move);
    }

    public override void SetStyle(UnitPreset preset) => PresetStyles.Add(preset);

    /// <summary>A skin child under <paramref name="unit"/>: animator with the parameters units write and a standard skeleton.</summary>
    public static TestUnitAnimator AddSkin(SceneObject unit)
    {
        var skin = unit.World.CreateObject("skin", unit.Transform);
        var animator = skin.AddComponent<EngineAnimator>();
        animator.Controller = new AnimatorController
        {
            Name = "test",
            Parameters =
            {
                new AnimatorParameter { Name = setWeaponTriggerIndex, Kind = AnimatorParameterKind.Int },
                new AnimatorParameter { Name = setWeaponTrigger, Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = "IdleStyle", Kind = AnimatorParameterKind.Int },
                new AnimatorParameter { Name = "MoveStyle", Kind = AnimatorParameterKind.Int },
            },
        };
        animator.Skeleton = HumanSkeleton.BuildStandard(skin);
        return skin.AddComponent<TestUnitAnimator>();
    }
}
