/*
 * Applies bound values from SkillPreviewViewModel to the widgets SkillPreviewTemplate assigned.
 * Setters tolerate missing widgets. Playback begins from whichever comes last, the clip arriving
 * or the object being enabled, and both paths meet in StartAutoplay.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// A skill's preview: its icon, localized name, still image, and a looping video that replaces the still image
/// once its first frame is ready.
/// </summary>
public sealed class SkillPreviewView : ComponentViewBase<SkillPreviewViewModel>
{
    public SkillIconView? _skillIconView;
    public LocalizedTextMeshController? _name;
    public VideoPlayer? _videoPreview;
    public RawImage? _rawImage;
    public Image? _imagePreview;

    public string SkillName
    {
        set => _name?.SetKey(value);
    }

    public UiSprite? SkillPreviewImage
    {
        set
        {
            if (_imagePreview is null)
            {
                return;
            }

            // A null sprite hides the whole still object rather than leaving an empty image over
            // the video.
            _imagePreview.SceneObject.SetActive(value is not null);
            _imagePreview.Sprite = value;
        }
    }

    public ITextureHandle? RenderTexture
    {
        set
        {
            // Null is ignored, so the last texture stays in place. Player and raw image must share
            // one texture, as the first draws into it and the second shows it.
            if (value is null)
            {
                return;
            }

            if (_videoPreview is not null)
            {
                _videoPreview.TargetTexture = value;
            }

            if (_rawImage is not null)
            {
                _rawImage.Texture = value;
            }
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
            // While inactive the clip is only stored and OnEnable starts it. A null clip set while
            // active still stops the earlier run, and the new one ends at once.
            if (SceneObject.ActiveInHierarchy)
            {
                StartAutoplay();
            }
        }
    }

    protected override void OnBind() => _skillIconView?.Bind(ViewModel.SkillIconViewModel);

    protected override void OnEnable()
    {
        if (_videoPreview?.Clip is not null)
        {
            StartAutoplay();
        }
    }

    private void StartAutoplay()
    {
        // Keeps a single autoplay alive when clips change quickly; it also stops every other
        // coroutine started on this component.
        StopAllCoroutines();
        StartCoroutine(VideoAutoplay.Run(_videoPreview!, _imagePreview));
    }
}
