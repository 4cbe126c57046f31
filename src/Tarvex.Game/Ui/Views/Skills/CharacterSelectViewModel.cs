/*
 * Holds the hero button models in the order in which CharacterSelectView makes buttons for them on
 * binding.
 */
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The hero list.</summary>
public sealed class CharacterSelectViewModel : ScreenViewModelBase
{
    [DataBinding("Character")]
    public ReactiveList<CharacterSelectButtonViewModel> Characters { get; } = new();
}
