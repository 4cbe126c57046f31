using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One step of a skill's input combo.</summary>
public sealed class SkillComboViewModel
{
    public bool IsTap { get; set; }

    public UiSprite? Icon { get; set; }

    public int Count { get; set; }
}
