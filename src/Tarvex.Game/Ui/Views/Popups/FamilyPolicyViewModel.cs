/*
 * Holds the consent popup's state and its two commands, which the view runs from the check box and
 * play button clicks.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The family policy popup: links, the agreement box and play.</summary>
public sealed class FamilyPolicyViewModel : PopupViewModelBase
{
    /// <summary>
    /// The view keeps the first link it accepts, so a later value does not replace it.
    /// </summary>
    [DataBinding]
    public readonly ReactiveProperty<string> PrivacyPolicyUrl = new("");

    [DataBinding]
    public readonly ReactiveProperty<string> TermOfUseUrl = new("");

    [DataBinding("IsAgreed")]
    public ReactiveProperty<bool> IsAgreed { get; } = new(false);

    public ActionCommand PlayClick { get; } = new();

    public ActionCommand CheckBoxClick { get; } = new();
}
