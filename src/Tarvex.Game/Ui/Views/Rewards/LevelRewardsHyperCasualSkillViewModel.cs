using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>One skill on the skills reward screen: name, price, preview, unlocked or not, and the unlock carrying its id.</summary>
public sealed class LevelRewardsHyperCasualSkillViewModel : ComponentViewModelBase
{
    /// <summary>Identifies the item; the screen shows one item per id.</summary>
    public ReactiveProperty<string> SkillId { get; } = new(string.Empty);

    /// <summary>A localized-phrase key.</summary>
    [DataBinding("SkillName")]
    public ReactiveProperty<string> SkillName { get; } = new(string.Empty);

    [DataBinding("Price")]
    public ReactiveProperty<int> Price { get; } = new(0);

    [DataBinding("SkillPreviewImage")]
    public ReactiveProperty<UiSprite?> SkillPreviewImage { get; } = new(null);

    [DataBinding("SkillPreviewVideoClip")]
    public ReactiveProperty<VideoClip?> SkillPreviewVideoClip { get; } = new(null);

    [DataBinding("IsUnlocked")]
    public ReactiveProperty<bool> IsUnlocked { get; } = new(false);

    /// <summary>Given by the screen view: the texture the item's video draws into.</summary>
    [DataBinding("RenderTexture")]
    public ReactiveProperty<ITextureHandle?> RenderTexture { get; } = new(null);

    public SkillIconViewModel SkillIconViewModel { get; } = new();

    public NotifyCommand<string> Click { get; } = new();
}
