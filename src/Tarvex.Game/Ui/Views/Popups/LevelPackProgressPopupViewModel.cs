using R3;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The level-pack progress popup.</summary>
public sealed class LevelPackProgressPopupViewModel : PopupViewModelBase
{
    public LevelPackProgressViewModel Progress { get; } = new();

    /// <summary>When true the next hide skips the slide-out wait; the view resets it after each hide.</summary>
    public ReactiveProperty<bool> InstantHide { get; } = new(false);
}
