using System.Numerics;
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The battle input: the stick direction and one button per skill family.</summary>
public sealed class InputPopupViewModel : PopupViewModelBase
{
    public ReactiveProperty<Vector2> Direction { get; } = new(Vector2.Zero);

    [DataBinding("Skill")]
    public ReactiveList<SkillInputViewModel> Skills { get; } = new();

    [CommandBinding("Clear")]
    public ActionCommand Clear { get; } = new();
}
