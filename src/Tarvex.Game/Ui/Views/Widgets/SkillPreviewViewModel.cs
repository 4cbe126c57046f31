using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>A skill's preview: its localized name, a still image and a looping video over it once playing.</summary>
public sealed class SkillPreviewViewModel : ComponentViewModelBase
{
    public ReactiveProperty<string> SkillId { get; } = new(string.Empty);

    /// <summary>A localized-phrase key.</summary>
    [DataBinding("SkillName")]
    public ReactiveProperty<string> SkillName { get; } = new(string.Empty);

    [DataBinding("SkillPreviewImage")]
    public ReactiveProperty<UiSprite?> SkillPreviewImage { get; } = new(null);

    [DataBinding("SkillPreviewVideoClip")]
    public ReactiveProperty<VideoClip?> SkillPreviewVideoClip { get; } = new(null);

    [DataBinding("RenderTexture")]
    public ReactiveProperty<ITextureHandle?> RenderTexture { get; } = new(null);

    public SkillIconViewModel SkillIconViewModel { get; } = new();
}
