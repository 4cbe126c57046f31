/*
 * Runs the screen that pays out the level's cash and lists skills for sale. Setters switch between
 * the layouts with and without skills, and AddSkills, RemoveSkills and ClearSkills keep the item
 * views in step with their models, matched by skill id. Once the view is both bound and active, a
 * coroutine waits for the end of the frame and then executes the model's collect command. Binding
 * also gives the model the transforms of the reward blocks, so it must come before anything that
 * reads them.
 */
using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Common.Utility.ScreenFit;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Layout;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// The after-level skills and cash reward screen: the level's reward, the skills on offer (one item per skill id, each
/// given the next of the screen's render textures while they last), the bonus by ad, continue or close. A frame after
/// each enabling it collects the mission reward from the laid-out reward block.
/// </summary>
public sealed class LevelRewardsHyperCasualSkillsView : ScreenViewBase<LevelRewardsHyperCasualSkillsViewModel>, ICoroutineRunner
{
    public Button? _closeButton;
    public Button? _watchAdButton;
    public Button? _continueButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public RectTransform? _contentParent;
    public TextLabel? _missionReward;
    public TextLabel? _secondMissionReward;
    public SceneObject? _missionRewardRoot;
    public SceneObject? _secondMissionRewardRoot;
    public SceneObject? _arrow;
    public SceneObject? _bonusCashRoot;
    public ITextureHandle?[] _skillRenderTextures = [];
    public LayoutGroup? _layoutGroup;
    /// <summary>
    /// Holds at most one view per skill id. Its count also decides which render texture the next
    /// item gets.
    /// </summary>
    public List<LevelRewardsHyperCasualSkillView> _skillViews = new(2);

    private CoroutineContainer? _routines;

    public int LevelReward
    {
        set
        {
            var text = RewardTexts.Plain(value);
            SetText(_missionReward, text);
            SetText(_secondMissionReward, text);
            // A new number can change the width of the text, so the layout is rebuilt after both
            // labels are set.
            Redraw();
        }
    }

    public bool ShowSkills
    {
        // The two reward blocks exclude each other: true shows the first, false shows the second
        // together with the continue button. LevelReward fills both labels, so the switch needs no
        // new text.
        set
        {
            _missionRewardRoot?.SetActive(value);
            _secondMissionRewardRoot?.SetActive(!value);
            _continueButton?.SceneObject.SetActive(!value);
        }
    }

    public bool ShowRewardMultiplier
    {
        set => SetBonusRewardButtonActive(value);
    }

    public void SetBonusRewardButtonActive(bool value)
    {
        _arrow?.SetActive(value);
        _bonusCashRoot?.SetActive(value);
    }

    public void AddSkills(LevelRewardsHyperCasualSkillViewModel model)
    {
        // A second model with an id already on screen is ignored, before the checks below that can
        // throw.
        if (_skillViews.Exists(v => v.ViewModel.SkillId.Value == model.SkillId.Value))
        {
            return;
        }

        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(LevelRewardsHyperCasualSkillsView)} was not made through the container.");
        var parent = _contentParent ?? throw new InvalidOperationException($"{nameof(LevelRewardsHyperCasualSkillsView)} was not built by its template.");
        // The count before the new view is added serves as the texture index: the first item takes
        // texture 0, the second texture 1. With two textures a third item gets none, and its view
        // ignores the null. The texture is put in the model before the view is built, so it is
        // there when the view is bound.
        var index = _skillViews.Count;
        if (index < _skillRenderTextures.Length)
        {
            model.RenderTexture.Value = _skillRenderTextures[index];
        }

        _skillViews.Add((LevelRewardsHyperCasualSkillView)factory.Build(model, parent.Transform));
    }

    public void RemoveSkills(LevelRewardsHyperCasualSkillViewModel model)
    {
        // The match is by id, not by instance, so another model with the same id removes the item
        // too; an unknown id does nothing.
        var index = _skillViews.FindIndex(v => v.ViewModel.SkillId.Value == model.SkillId.Value);
        if (index < 0)
        {
            return;
        }

        var view = _skillViews[index];
        // The view leaves the list first, so later id searches do not read the model of a
        // destroyed item.
        _skillViews.RemoveAt(index);
        World.Destroy(view.SceneObject);
    }

    public void ClearSkills()
    {
        foreach (var view in _skillViews)
        {
            World.Destroy(view.SceneObject);
        }

        _skillViews.Clear();
    }

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void OnBind()
    {
        _routines ??= new CoroutineContainer(this);
        ViewModel.ClearSkills.AddListener(ClearSkills);
        ViewModel.RewardTransform.Value = _missionRewardRoot?.Transform;
        ViewModel.BonusRewardTransform.Value = _bonusCashRoot?.Transform;
        _watchAdProcessingButton?.Bind(ViewModel.WatchAdButton);
        // An already active screen was skipped by OnEnable while unbound, so its collection starts
        // here.
        if (SceneObject.ActiveInHierarchy)
        {
            _routines.Start(CollectAtEndOfFrame());
        }
    }

    protected override void OnDisposed() => ViewModel?.ClearSkills.RemoveListener(ClearSkills);

    /// <summary>
    /// The ad command is taken from the model while this runs, so the view has to be bound by then.
    /// The other two read the model at the click, and continue and close do the same thing: hide
    /// the screen.
    /// </summary>
    protected override void Start()
    {
        if (_watchAdButton is not null)
        {
            WireClick(_watchAdButton.AsClickable(), ViewModel.WatchAd.Execute);
        }

        if (_continueButton is not null)
        {
            WireClick(_continueButton.AsClickable(), () => ViewModel.Hide.Execute(null));
        }

        if (_closeButton is not null)
        {
            WireClick(_closeButton.AsClickable(), () => ViewModel.Hide.Execute(null));
        }
    }

    protected override void OnEnable()
    {
        if (IsBound)
        {
            (_routines ??= new CoroutineContainer(this)).Start(CollectAtEndOfFrame());
        }
    }

    /// <summary>
    /// Waiting for the end of the frame lets the reward block be laid out before the command's
    /// handlers use its position. It runs again on each enabling, so one screen can execute the
    /// command more than once; the redraw then takes in whatever the handlers changed.
    /// </summary>
    private IEnumerator CollectAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        ViewModel.CollectMissionReward.Execute();
        Redraw();
    }

    private void Redraw()
    {
        if (_layoutGroup is not null)
        {
            UIUtils.Redraw(_layoutGroup);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
