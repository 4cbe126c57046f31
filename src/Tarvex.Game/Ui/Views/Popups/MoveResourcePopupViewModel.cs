using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Overlay that flies resource icons; callbacks run per landed portion and at the end.</summary>
public sealed class MoveResourcePopupViewModel : PopupViewModelBase
{
    [CommandBinding("MoveResources")]
    public NotifyCommand<MoveResourcesConfig, Action<int>?, Action?> MoveResources { get; } = new();
}
