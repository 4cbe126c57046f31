/*
 * Pushes bound values into the popup's widgets and sends clicks back as view model commands. The
 * write-only properties carry the names given in TrySkillViewModel's binding attributes, while
 * OnBind hands the icon and the ad button child models of their own. Widget fields may be null,
 * and each use is guarded, so a layout without one skips that part.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Try a skill for a level after an ad: the skill's icon, name and looping preview, watch, back and close.</summary>
public sealed class TrySkillView : PopupViewBase<TrySkillViewModel>
{
    public Button? _backButton;
    public Button? _closeButton;
    public Button? _watchButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public SkillIconView? _skillIconView;
    public LocalizedTextMeshController? _skillName;
    public Image? _imagePreview;
    public VideoPlayer? _videoPreview;

    public string SkillName
    {
        set => _skillName?.SetKey(value);
    }

    public UiSprite? SkillPreviewImage
    {
        set
        {
            if (_imagePreview is null)
            {
                return;
            }

            // A null sprite hides the whole preview object, so no blank image is left showing.
            _imagePreview.SceneObject.SetActive(value is not null);
            _imagePreview.Sprite = value;
        }
    }

    public VideoClip? SkillPreviewVideoClip
    {
        set
        {
            if (_videoPreview is null)
            {
                return;
            }

            _videoPreview.Clip = value;
            _videoPreview.IsLooping = true;
            // A clip set while the popup is inactive is assigned and set to loop, but autoplay is
            // not started from here.
            if (value is not null && SceneObject.ActiveInHierarchy)
            {
                // Ends the autoplay run of an earlier clip, so two runs do not drive one player;
                // other coroutines on this view stop with it.
                StopAllCoroutines();
                StartCoroutine(VideoAutoplay.Run(_videoPreview, _imagePreview));
            }
        }
    }

    protected override void OnBind()
    {
        _skillIconView?.Bind(ViewModel.SkillIconViewModel);
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        if (_watchButton is not null)
        {
            WireClick(_watchButton.AsClickable(), ViewModel.WatchAd.Execute);
        }

        if (_backButton is not null)
        {
            WireClick(_backButton.AsClickable(), () => ViewModel.Hide.Execute(null));
        }

        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), () => ViewModel.Hide.Execute(null));
        }
    }
}
