using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The view of one skill-tree node.</summary>
public class SkillView : ComponentViewBase<SkillViewModel>
{
    public string SkillId { get; set; } = string.Empty;
}
