/*
 * Presents one purchasable skill and reports a click on its unlock button with the skill's id.
 * Setters carry model values into the widgets, and the still image and the looping video share one
 * preview area. The video's autoplay coroutine is started from two places, the clip setter and
 * OnEnable, because the clip can arrive before or after the item becomes active.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>One skill on offer after a level: icon, name, a looping preview, its price and unlock, or its unlocked mark.</summary>
public sealed class LevelRewardsHyperCasualSkillView : ComponentViewBase<LevelRewardsHyperCasualSkillViewModel>
{
    public SkillIconView? _skillIconView;
    public LocalizedTextMeshController? _name;
    public Button? _unlockButton;
    public TextLabel? _priceLabel;
    public VideoPlayer? _videoPreview;
    public RawImage? _rawImage;
    public Image? _imagePreview;
    public SceneObject? _purchaseRoot;
    public SceneObject? _purchasedRoot;

    public string SkillName
    {
        set => _name?.SetKey(value);
    }

    public int Price
    {
        set
        {
            if (_priceLabel is not null)
            {
                _priceLabel.Text = RewardTexts.Plain(value);
            }
        }
    }

    public UiSprite? SkillPreviewImage
    {
        set
        {
            if (_imagePreview is null)
            {
                return;
            }

            // Without a sprite the still's object is switched off, so it does not cover the video
            // behind it.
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
            // An inactive item only stores the clip here; OnEnable starts the playback once it
            // becomes active.
            if (SceneObject.ActiveInHierarchy)
            {
                StartAutoplay();
            }
        }
    }

    public bool IsUnlocked
    {
        set
        {
            if (_unlockButton is not null)
            {
                _unlockButton.Interactable = !value;
            }

            _purchaseRoot?.SetActive(!value);
            _purchasedRoot?.SetActive(value);
        }
    }

    public ITextureHandle? RenderTexture
    {
        set
        {
            // The model starts with null, and that first value must not clear what the player and
            // the image already have. A real texture goes to both: the player draws into it and
            // the raw image shows it.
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

    protected override void OnBind()
    {
        _skillIconView?.Bind(ViewModel.SkillIconViewModel);
        if (_unlockButton is not null)
        {
            // The id is read at the click, not at binding, so an id set later is still the one
            // sent.
            WireClick(_unlockButton.AsClickable(), () => ViewModel.Click.Execute(ViewModel.SkillId.Value));
        }
    }

    protected override void OnEnable() => StartAutoplay();

    private void StartAutoplay()
    {
        if (_videoPreview?.Clip is null)
        {
            return;
        }

        // Ends the previous autoplay before starting another, as the clip setter and OnEnable may
        // both come here for the same clip.
        StopAllCoroutines();
        StartCoroutine(VideoAutoplay.Run(_videoPreview, _imagePreview));
    }
}
