/*
 * Carries the selected hero's name, picture and availability to PreviewCharacterView through named
 * bindings.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The hero preview.</summary>
public sealed class PreviewCharacterViewModel : ScreenViewModelBase
{
    [DataBinding("IsAvailable")]
    public ReactiveProperty<bool> IsAvailable { get; } = new(false);

    /// <summary>
    /// Bound under the view's property name, SkinTexture, which differs from the name here.
    /// </summary>
    [DataBinding("SkinTexture")]
    public ReactiveProperty<UiTexture?> SkinRender { get; } = new(null);

    [DataBinding("Name")]
    public ReactiveProperty<string> Name { get; } = new("");
}
