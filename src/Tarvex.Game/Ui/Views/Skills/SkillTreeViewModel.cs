using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The skill tree, tier by tier, with its details panel.</summary>
public sealed class SkillTreeViewModel : ComponentViewModelBase
{
    public List<List<SkillViewModel>> Skills { get; set; } = new();

    public ActionCommand UpdateSkillTree { get; } = new();

    [DataBinding("ObtainedSkillsCount")]
    public ReactiveProperty<int> ObtainedSkillsCount { get; } = new(0);

    public SkillDetailsViewModel SkillDetailsViewModel { get; } = new();

    public ActionCommand RecalculateSize { get; } = new();

    /// <summary>Raised when a node is selected, with its skill id.</summary>
    public NotifyCommand<string> SelectSkillSlot { get; } = new();
}
