/*
 * Holds the reactive list of language button view models that the settings popup's language
 * selector is bound to.
 */
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The list of language buttons.</summary>
public sealed class SelectLanguagePanelViewModel : ComponentViewModelBase
{
    [DataBinding("Language")]
    public ReactiveList<SetLanguageButtonViewModel> LanguageButtons { get; } = new();
}
