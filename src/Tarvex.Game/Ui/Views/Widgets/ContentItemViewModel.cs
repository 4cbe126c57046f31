using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A reward item: its rarity frame, icon, amount and whether it is a shard.</summary>
public sealed class ContentItemViewModel : ComponentViewModelBase
{
    /// <summary>The same values as the metagame's rarity; mediators convert by value.</summary>
    [Flags]
    public enum Rarity
    {
        Common = 1,
        Uncommon = 2,
        Rare = 4,
        Epic = 8,
        Legendary = 16,
    }

    [DataBinding("Rarity")]
    public ReactiveProperty<Rarity> ItemRarity { get; } = new(Rarity.Common);

    [DataBinding("IconSprite")]
    public ReactiveProperty<UiSprite?> IconSprite { get; } = new(null);

    [DataBinding("Amount")]
    public ReactiveProperty<int> Amount { get; } = new(0);

    [DataBinding("ShowShardIcon")]
    public ReactiveProperty<bool> ShowShardIcon { get; } = new(false);

    [DataBinding("ShowAmountLabel")]
    public ReactiveProperty<bool> ShowAmountLabel { get; } = new(true);

    public ReactiveProperty<Transform?> ViewTransform { get; } = new(null);
}
