using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A button with a busy state, used for every watch-ad button.</summary>
public sealed class ProcessingButtonViewModel : ComponentViewModelBase
{
    [DataBinding("IsProcessing")]
    public ReactiveProperty<bool> IsProcessing { get; } = new(false);

    public ReactiveProperty<Transform?> ViewTransform { get; } = new(null);

    public ActionCommand Click { get; } = new();
}
