using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// The gallery's price popup model: a title, an old and a new price, a progress fill and a buy command. With no
/// mediator in the gallery it answers TryShow itself by showing its view.
/// </summary>
public sealed class PricePopupViewModel : PopupViewModelBase
{
    public PricePopupViewModel() => TryShow.AddListener(done => Show.Execute(done));

    [DataBinding]
    public ReactiveProperty<string> Title { get; } = new(string.Empty);

    [DataBinding]
    public ReactiveProperty<string> OldPrice { get; } = new(string.Empty);

    [DataBinding]
    public ReactiveProperty<string> NewPrice { get; } = new(string.Empty);

    [DataBinding]
    public ReactiveProperty<float> Progress { get; } = new(0f);

    /// <summary>Run by the view's buy button.</summary>
    public ActionCommand Buy { get; } = new();
}
