/*
 * Carries the arrow's visibility as state and its placement as a command with a target and a side,
 * handled by the TutorialArrowView members of the same names.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>The tutorial arrow.</summary>
public sealed class TutorialArrowViewModel : ComponentViewModelBase
{
    [DataBinding("IsVisible")]
    public ReactiveProperty<bool> IsVisible { get; } = new(false);

    [CommandBinding("SnapToObject")]
    public NotifyCommand<SceneObject, TutorialArrowPosition> SnapToObject { get; } = new();
}
