/*
 * Runs the after-level cases screen: keeps one card view per added case, shows the rewards and
 * starts the mission-reward collection. Cards come and go through AddCases, RemoveCases and
 * ClearCases, which keep _caseViews in step with the objects in the row. Showing goes through
 * OnShown, reached from OnBind or OnEnable, depending on whether binding or activation comes last.
 * The close button stays hidden from then until the view model runs ShowCloseButton.
 */
using System.Collections;
using Tarvex.Common.Ui.Views;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Rewards;

/// <summary>
/// The after-level cases screen: a case view per case added (duplicates too), the level's reward, the best case on
/// ordinary levels, the boss header on boss levels. Each enabling hides close and collects the mission reward a frame
/// later. A case removed from the list takes its view with it.
/// </summary>
public sealed class LevelRewardsHyperCasualCasesView : ScreenViewBase<LevelRewardsHyperCasualCasesViewModel>, ICoroutineRunner
{
    public Button? _closeButton;
    public SceneObject? _bossHeader;
    public SceneObject? _genericHeader;
    public SceneObject? _bestRewardView;
    public TextLabel? _missionRewardValue;
    public TextLabel? _bestRewardValue;
    public RectTransform? _content;
    /// <summary>
    /// In the order the cases were added; RemoveCases relies on it when the same model appears more
    /// than once.
    /// </summary>
    public List<LevelRewardsHyperCasualCaseView> _caseViews = new();

    private CoroutineContainer? _routines;

    public bool IsBoss
    {
        set
        {
            // Boss levels swap the header and also drop the best-reward block.
            _bossHeader?.SetActive(value);
            _genericHeader?.SetActive(!value);
            _bestRewardView?.SetActive(!value);
        }
    }

    public int LevelReward
    {
        set => SetText(_missionRewardValue, RewardTexts.Plain(value));
    }

    public int BestCaseReward
    {
        set => SetText(_bestRewardValue, RewardTexts.Plain(value));
    }

    public void AddCases(LevelRewardsHyperCasualCaseViewModel model)
    {
        // Fails with a clear message when the view was made without the container or its template,
        // as a card can be neither built nor placed then.
        var factory = ComponentFactory ?? throw new InvalidOperationException($"{nameof(LevelRewardsHyperCasualCasesView)} was not made through the container.");
        var parent = _content ?? throw new InvalidOperationException($"{nameof(LevelRewardsHyperCasualCasesView)} was not built by its template.");
        _caseViews.Add((LevelRewardsHyperCasualCaseView)factory.Build(model, parent.Transform));
    }

    public void RemoveCases(LevelRewardsHyperCasualCaseViewModel model)
    {
        // Matches by reference, so two cases with equal values stay distinct. If one model was
        // added twice, the earliest view goes: from A, B, A, removing A leaves B, A.
        var index = _caseViews.FindIndex(v => ReferenceEquals(v.ViewModel, model));
        if (index < 0)
        {
            return;
        }

        var view = _caseViews[index];
        _caseViews.RemoveAt(index);
        World.Destroy(view.SceneObject);
    }

    public void ClearCases()
    {
        // Destroys the objects first and empties the list after the loop, since a list must not
        // change while it is enumerated.
        foreach (var view in _caseViews)
        {
            World.Destroy(view.SceneObject);
        }

        _caseViews.Clear();
    }

    /// <summary>
    /// Lets the CoroutineContainer start and stop routines on this view without making these
    /// methods part of its public face.
    /// </summary>
    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    protected override void OnBind()
    {
        _routines ??= new CoroutineContainer(this);
        ViewModel.ClearCases.AddListener(ClearCases);
        ViewModel.ShowCloseButton.AddListener(ShowClose);
        // Stays null if the label is missing, so readers of the transform must allow for that.
        ViewModel.RewardTransform.Value = _missionRewardValue?.Transform;
        // Covers binding while already active, when OnEnable has run unbound and done nothing. If
        // still inactive, OnEnable does this later.
        if (SceneObject.ActiveInHierarchy)
        {
            OnShown();
        }
    }

    protected override void OnDisposed()
    {
        // The null checks allow for a view disposed without ever being bound.
        ViewModel?.ClearCases.RemoveListener(ClearCases);
        ViewModel?.ShowCloseButton.RemoveListener(ShowClose);
    }

    protected override void Start()
    {
        if (_closeButton is not null)
        {
            // ViewModel is read at the click, not here, so wiring does not depend on binding
            // having happened first.
            WireClick(_closeButton.AsClickable(), () => ViewModel.Hide.Execute(null));
        }
    }

    protected override void OnEnable()
    {
        // Before binding there is no model to collect from; OnBind then calls OnShown itself.
        if (IsBound)
        {
            OnShown();
        }
    }

    private void OnShown()
    {
        // Repeated on each showing, so a close button revealed last time does not carry over.
        _closeButton?.SceneObject.SetActive(false);
        (_routines ??= new CoroutineContainer(this)).Start(CollectAtEndOfFrame());
    }

    private void ShowClose() => _closeButton?.SceneObject.SetActive(true);

    private IEnumerator CollectAtEndOfFrame()
    {
        // Puts the command off until the end of the frame, so a listener added later in the same
        // frame still hears it.
        yield return new WaitForEndOfFrame();
        ViewModel.CollectMissionReward.Execute();
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
