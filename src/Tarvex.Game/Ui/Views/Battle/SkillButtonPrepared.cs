namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>A skill button placed by the popup's template that serves the families listed, instead of a generated one.</summary>
public sealed class SkillButtonPrepared
{
    public List<string> SkillFamily = new();
    public SkillInputView? Button;
}
