/*
 * Holds the reactive state of one hero button. The DataBinding names match properties of
 * CharacterSelectButtonView, so renaming one side means renaming the other.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>One hero button of the hero list.</summary>
public sealed class CharacterSelectButtonViewModel : ComponentViewModelBase
{
    [DataBinding("CharacterId")]
    public ReactiveProperty<string> CharacterId { get; } = new("");

    [DataBinding("Level")]
    public ReactiveProperty<int> Level { get; } = new(0);

    [DataBinding("Icon")]
    public ReactiveProperty<UiSprite?> Icon { get; } = new(null);

    [DataBinding("IsSelected")]
    public ReactiveProperty<bool> IsSelected { get; } = new(false);

    [DataBinding("IsObtained")]
    public ReactiveProperty<bool> IsObtained { get; } = new(false);

    [DataBinding("HasUpgrades")]
    public ReactiveProperty<bool> HasUpgrades { get; } = new(false);

    /// <summary>
    /// Flows the other way: the view writes its own scene object here when it binds.
    /// </summary>
    public ReactiveProperty<SceneObject?> SceneObject { get; } = new(null);

    /// <summary>
    /// Bound by the button view to its nested shard bar.
    /// </summary>
    public ProgressViewModel ShardsProgress { get; } = new();

    /// <summary>
    /// Executed on click with the view's CharacterId.
    /// </summary>
    public NotifyCommand<string> TrySelect { get; } = new();
}
