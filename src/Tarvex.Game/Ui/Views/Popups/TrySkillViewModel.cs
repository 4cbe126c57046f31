/*
 * Holds what the try-skill popup shows and the command its watch button runs. Properties with a
 * binding attribute feed the view setters of the same name, while the icon and ad-button models
 * are bound by the view to child widgets.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Offers to try a skill for one level after an ad.</summary>
public sealed class TrySkillViewModel : PopupViewModelBase
{
    [DataBinding("SkillPreviewImage")]
    public ReactiveProperty<UiSprite?> SkillPreviewImage { get; } = new(null);

    [DataBinding("SkillPreviewVideoClip")]
    public ReactiveProperty<VideoClip?> SkillPreviewVideoClip { get; } = new(null);

    /// <summary>
    /// A localization key that the view passes to SetKey, not finished text.
    /// </summary>
    [DataBinding("SkillName")]
    public ReactiveProperty<string> SkillName { get; } = new("");

    /// <summary>
    /// Has no binding attribute and TrySkillView does not read it.
    /// </summary>
    public ReactiveProperty<string> SkillId { get; } = new("");

    public SkillIconViewModel SkillIconViewModel { get; } = new();

    public ProcessingButtonViewModel WatchAdButton { get; } = new();

    public ActionCommand WatchAd { get; } = new();
}
