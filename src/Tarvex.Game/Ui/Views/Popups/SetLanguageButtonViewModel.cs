/*
 * Carries one language button's state as reactive properties for binding, plus a selection
 * command.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One language button: the language's own name in a font that renders it.</summary>
public sealed class SetLanguageButtonViewModel : ComponentViewModelBase
{
    [DataBinding("LanguageLabel")]
    public ReactiveProperty<string> LanguageLabel { get; } = new("");

    /// <summary>
    /// Null until a font is assigned, so a reader must accept a missing font.
    /// </summary>
    [DataBinding("LabelFont")]
    public ReactiveProperty<UiFont?> LabelFont { get; } = new(null);

    [DataBinding("Language")]
    public ReactiveProperty<SystemLanguage> Language { get; } = new(SystemLanguage.English);

    [DataBinding("IsSelected")]
    public ReactiveProperty<bool> IsSelected { get; } = new(false);

    /// <summary>
    /// Typed with the language, so one handler can tell from the argument which button was chosen.
    /// </summary>
    public NotifyCommand<SystemLanguage> Select { get; } = new();
}
