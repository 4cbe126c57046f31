/*
 * Holds the icon and amount that ResourceView displays, and receives that view's Transform in
 * return.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A resource amount with its icon.</summary>
public sealed class ResourceViewModel : ComponentViewModelBase
{
    [DataBinding("IconSprite")]
    public ReactiveProperty<UiSprite?> IconSprite { get; } = new(null);

    [DataBinding("Amount")]
    public ReactiveProperty<int> Amount { get; } = new(0);

    /// <summary>
    /// Has no DataBinding because it runs the other way: the view sets it in OnBind, and it is null
    /// until then.
    /// </summary>
    public ReactiveProperty<Transform?> ViewTransform { get; } = new(null);
}
