/*
 * Shows one skill's details and runs the unlock effect. Setters such as SkillName and Price take
 * the values that the view model publishes under the same binding names, while OnBind ties the
 * model's Show, Hide and PlayUnlockAnimation commands to private handlers. A click on the unlock
 * button only sends the skill id out through TryUnlock; the effect waits for PlayUnlockAnimation,
 * and its coroutine ends by executing UnlockAnimationFinished. Preview playback can start from the
 * clip setter or from ShowPanel, so the panel may be filled before or after it is shown.
 */
using System.Globalization;
using R3;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Platform.Reactive;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// The selected skill's panel inside the tree: icon, name, a still preview replaced by the looping video once it has
/// a frame, the input combo, and either the locked face or the unlock button with its price. Unlocking fills the
/// node's level-up background, plays both level-up animations and then reports back.
/// </summary>
public sealed class SkillDetailsView : ComponentViewBase<SkillDetailsViewModel>
{
    /// <summary>
    /// Seconds between the fill reaching its end and the start of the two level-up animations.
    /// </summary>
    public const float DelayBeforeAnimations = 0.1f;

    public SceneObject? _root;
    public Button? _backButton;
    public SkillIconView? _skillIconView;
    public SceneObject? _scrollHint;
    public LocalizedTextMeshController? _name;
    public TextLabel? _level;
    public TextLabel? _description;
    public Button? _unlockButton;
    public TextLabel? _priceLabel;
    public SceneObject? _lockedSkillView;
    public VideoPlayer? _videoPreview;
    public Image? _imagePreview;
    public LevelUpAnimation? _levelUpScreenAnimation;
    public float _levelUpFxDuration = 0.4f;
    public RectTransform? _combosParent;
    private readonly List<SkillComboView> _comboViews = new();
    /// <summary>
    /// The latest autoplay run, kept so that StartAutoplay can stop it before starting another.
    /// </summary>
    private Coroutine? _autoplay;

    public IReadOnlyList<SkillComboView> ComboViews => _comboViews;

    public string SkillName
    {
        set
        {
            if (_name is not null)
            {
                _name.SetKey(value ?? string.Empty);
            }
        }
    }

    public int Price
    {
        set
        {
            if (_priceLabel is not null)
            {
                _priceLabel.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public UiSprite? SkillPreviewImage
    {
        set
        {
            if (_imagePreview is not null)
            {
                // Without a sprite the image object is switched off, so no empty picture stays in
                // the preview area.
                _imagePreview.SceneObject.SetActive(value is not null);
                _imagePreview.Sprite = value;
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
            // While the panel is hidden the clip is only stored, and ShowPanel starts it later.
            if (_root is not null && _root.ActiveInHierarchy)
            {
                StartAutoplay();
            }
        }
    }

    /// <summary>
    /// Locked shows the locked face and CanUpgrade shows the button; any other state hides both.
    /// </summary>
    public SkillIconViewModel.SkillUpgradeState SkillUpgradeState
    {
        set
        {
            _lockedSkillView?.SetActive(value == SkillIconViewModel.SkillUpgradeState.Locked);
            _unlockButton?.SceneObject.SetActive(value == SkillIconViewModel.SkillUpgradeState.CanUpgrade);
        }
    }

    /// <summary>
    /// Reads the panel's own active flag, so it stays true under an inactive parent; without a root
    /// it is false.
    /// </summary>
    public bool IsShown => _root?.ActiveSelf ?? false;

    /// <summary>Run by the unlock button: asks to unlock the selected node's skill.</summary>
    public void Unlock()
    {
        if (ViewModel?.SkillView.Value is { } node)
        {
            ViewModel.TryUnlock.Execute(node.SkillId);
        }
    }

    protected override void OnBind()
    {
        _skillIconView?.Bind(ViewModel.SkillIconViewModel);
        // The model and the three delegates are held in locals so that disposal removes the same
        // instances from the same model, even if ViewModel has changed by then.
        var model = ViewModel;
        Action show = ShowPanel;
        Action hide = HidePanel;
        Action unlock = PlayUnlock;
        model.Show.AddListener(show);
        model.Hide.AddListener(hide);
        model.PlayUnlockAnimation.AddListener(unlock);
        Disposables.Add(Disposable.Create(() =>
        {
            model.Show.RemoveListener(show);
            model.Hide.RemoveListener(hide);
            model.PlayUnlockAnimation.RemoveListener(unlock);
        }));
        // The combo is a live list: any step added or removed rebuilds the whole row, as a new list would.
        Disposables.Add(model.ComboViewModels.ObserveAdd().Subscribe(this, static (_, self) => self.BuildCombo(self.ViewModel.ComboViewModels)));
        Disposables.Add(model.ComboViewModels.ObserveRemove().Subscribe(this, static (_, self) => self.BuildCombo(self.ViewModel.ComboViewModels)));
        // The two subscriptions above react to later changes, so the steps already in the list are
        // built here.
        BuildCombo(model.ComboViewModels);
        if (_unlockButton is not null)
        {
            WireClick(_unlockButton.AsClickable(), Unlock);
        }
    }

    protected override void Start()
    {
        if (_backButton is not null)
        {
            _backButton.SceneObject.SetActive(true);
            WireClick(_backButton.AsClickable(), () => ViewModel.Hide.Execute());
        }
    }

    private void ShowPanel()
    {
        _root?.SetActive(true);
        _scrollHint?.SetActive(true);
        // A mediator fills the panel before showing it; the clip it set then starts here.
        if (_videoPreview is { Clip: not null, IsPlaying: false })
        {
            StartAutoplay();
        }
    }

    private void HidePanel() => _root?.SetActive(false);

    private void BuildCombo(IReadOnlyList<SkillComboViewModel>? list)
    {
        foreach (var view in _comboViews)
        {
            World.Destroy(view.SceneObject);
        }

        _comboViews.Clear();
        // The old step views are gone by this point, so a null list leaves the row empty.
        if (list is null || _combosParent is null || ComponentFactory is null)
        {
            return;
        }

        foreach (var step in list)
        {
            _comboViews.Add((SkillComboView)ComponentFactory.Build(step, _combosParent.Transform));
        }
    }

    private void StartAutoplay()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        // Stopping the previous run first keeps two runs from driving the same player and image.
        // Both callers have checked that _videoPreview is not null.
        StopCoroutine(_autoplay);
        _autoplay = StartCoroutine(VideoAutoplay.Run(_videoPreview!, _imagePreview));
    }

    private void PlayUnlock()
    {
        if (SceneObject.ActiveInHierarchy)
        {
            StartCoroutine(UnlockRoutine());
        }
    }

    private IEnumerator<object?> UnlockRoutine()
    {
        _unlockButton?.SceneObject.SetActive(false);
        // The node is read once, so a selection change during the waits below does not move the
        // fill, the animation or the reported id to another node.
        var node = ViewModel.SkillView.Value;
        var t = 0f;
        while (t < _levelUpFxDuration)
        {
            // Time is added before the fill is set, so the first frame already shows progress:
            // with 0.4 s and frames of 0.16 s the fill goes 0.4, 0.8, then 1, where the clamp cuts
            // off the overshoot.
            t += World.Time.DeltaTime;
            if (node?.SkillLevelUpBackground is { } fill)
            {
                fill.FillAmount = _levelUpFxDuration <= 0f ? 0f : Math.Clamp(t / _levelUpFxDuration, 0f, 1f);
            }

            yield return null;
        }

        yield return new WaitForSeconds(DelayBeforeAnimations);
        _levelUpScreenAnimation?.Play();
        node?.PlayLevelUpAnimation();
        yield return new WaitForSeconds(node?.LevelUpAnimationDuration ?? 0f);
        if (node?.SkillLevelUpBackground is { } done)
        {
            // The fill is emptied only after the node's animation time has passed, which returns
            // the node to its look before the unlock.
            done.FillAmount = 0f;
        }

        // Comes last, so listeners hear of the unlock when the effect is over; with no selected
        // node the id is an empty string.
        ViewModel.UnlockAnimationFinished.Execute(node?.SkillId ?? string.Empty);
    }
}
