using R3;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Ui.Navigation;
using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>
/// The lobby tutorial's step rule: re-evaluated whenever something it may depend on changes, it records completed
/// sequences in the save and publishes the step to show now. It blocks nothing; the popup draws the arrow.
/// </summary>
public sealed class TutorialController : INeedInitialize, IDisposable, ITutorialArrowSteps
{
    private readonly ITutorialService _tutorialService;
    private readonly IInventoryService _inventoryService;
    private readonly IConfigProviderService _configProviderService;
    private readonly DiContainer _container;
    private readonly ICharacterUpgradeService _characterUpgradeService;
    private readonly List<IDisposable> _disposables = new();
    private readonly IUINavigator _uiNavigator;
    private readonly ISignalObservable _signalObservable;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly Dictionary<string, SceneObject> _tutorialObjects = new(StringComparer.Ordinal);
    private readonly Action _update;
    private readonly Action<CharacterUpgradeResponse> _onCharacterUnlocked;
    private readonly Action<IWindowViewModelBase> _onScreen;
    private readonly Action<string> _onSkillSlot;
    private TutorialConfiguration.TutorialStep? _currentTutorialStep;
    private bool _initialized;

    public TutorialController(
        ITutorialService tutorialService,
        IInventoryService inventoryService,
        IConfigProviderService configProviderService,
        DiContainer container,
        ICharacterUpgradeService characterUpgradeService,
        IUINavigator uiNavigator,
        ISignalObservable signalObservable,
        IWindowModelsFactory windowModelsFactory)
    {
        _tutorialService = tutorialService ?? throw new ArgumentNullException(nameof(tutorialService));
        _inventoryService = inventoryService ?? throw new ArgumentNullException(nameof(inventoryService));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _characterUpgradeService = characterUpgradeService ?? throw new ArgumentNullException(nameof(characterUpgradeService));
        _uiNavigator = uiNavigator ?? throw new ArgumentNullException(nameof(uiNavigator));
        _signalObservable = signalObservable ?? throw new ArgumentNullException(nameof(signalObservable));
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _update = Update;
        _onCharacterUnlocked = _ => Update();
        _onScreen = _ => Update();
        _onSkillSlot = _ => Update();
    }

    /// <summary>Raised with the new current step when it changes; none when no step is current.</summary>
    public event Action<TutorialConfiguration.TutorialStep?>? StepUpdate;

    /// <summary>The current step as the arrow follows it: what it points at and where the arrow sits.</summary>
    public event Action<TutorialArrowStep?>? ArrowStepUpdate;

    /// <summary>The step last published; none before the first evaluation or when no step is current.</summary>
    public TutorialConfiguration.TutorialStep? CurrentStep => _currentTutorialStep;

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        _signalObservable.Subscribe<SkillObtainedSignal>(_update);
        _characterUpgradeService.OnNextCharacterUnlocked += _onCharacterUnlocked;
        _uiNavigator.OnShowScreen += _onScreen;
        _uiNavigator.OnHideScreen += _onScreen;
        _windowModelsFactory.Build<SkillsScreenViewModel>(true).SkillTreeViewModel.SelectSkillSlot.AddListener(_onSkillSlot);

        // The cash delivers its amount on subscription, so this runs the rule once.
        _disposables.Add(_inventoryService.GetCash().ToObservable().Subscribe(_ => Update()));
    }

    public void Dispose()
    {
        if (!_initialized)
        {
            return;
        }

        _initialized = false;
        _signalObservable.Unsubscribe<SkillObtainedSignal>(_update);
        _characterUpgradeService.OnNextCharacterUnlocked -= _onCharacterUnlocked;
        _uiNavigator.OnShowScreen -= _onScreen;
        _uiNavigator.OnHideScreen -= _onScreen;
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
    }

    /// <summary>Stores <paramref name="gameObject"/> under the tag's name, replacing an earlier one.</summary>
    public void RegisterTutorialObject(string tutorialTargetObjectTag, SceneObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(tutorialTargetObjectTag);
        ArgumentNullException.ThrowIfNull(gameObject);
        _tutorialObjects[tutorialTargetObjectTag] = gameObject;
    }

    /// <summary>Forgets the tag's object when it is still <paramref name="gameObject"/>; a newer registration stays.</summary>
    public void UnregisterTutorialObject(string tutorialTargetObjectTag, SceneObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(tutorialTargetObjectTag);
        if (_tutorialObjects.TryGetValue(tutorialTargetObjectTag, out var registered) && ReferenceEquals(registered, gameObject))
        {
            _tutorialObjects.Remove(tutorialTargetObjectTag);
        }
    }

    /// <summary>The object registered under the tag's name; none when nothing is, or when it has been destroyed since.</summary>
    public SceneObject? GetObjectByTag(string tutorialTargetObjectTag)
    {
        ArgumentNullException.ThrowIfNull(tutorialTargetObjectTag);
        return _tutorialObjects.TryGetValue(tutorialTargetObjectTag, out var registered) && !registered.IsDestroyed ? registered : null;
    }

    /// <summary>The step rule: completes what is done, finds the active sequence and its current step, publishes a change.</summary>
    public void Update()
    {
        var sequences = _configProviderService.Get<TutorialConfiguration>()?.TutorialSequences;
        if (sequences is null)
        {
            Publish(null, null);
            return;
        }

        var completed = _tutorialService.GetCompletedSequences();
        for (var i = 0; i < sequences.Count; i++)
        {
            var sequence = sequences[i];
            if (!Contains(completed, sequence.Name) && AllTrue(sequence.CompletionConditions))
            {
                _tutorialService.CompleteSequence(sequence.Name);
            }
        }

        completed = _tutorialService.GetCompletedSequences();
        TutorialConfiguration.TutorialSequence? active = null;
        for (var i = 0; i < sequences.Count && active is null; i++)
        {
            var sequence = sequences[i];
            if (!Contains(completed, sequence.Name) && AllTrue(sequence.ActivationConditions))
            {
                active = sequence;
            }
        }

        TutorialConfiguration.TutorialStep? current = null;
        if (active is not null)
        {
            var steps = active.Steps;
            for (var i = 0; i < steps.Count; i++)
            {
                var step = steps[i];
                if (AllTrue(step.ActivationConditions) && !AllTrue(step.CompletionConditions))
                {
                    current = step;
                }
            }
        }

        Publish(active, current);
    }

    private void Publish(TutorialConfiguration.TutorialSequence? active, TutorialConfiguration.TutorialStep? current)
    {
        if (ReferenceEquals(current, _currentTutorialStep))
        {
            return;
        }

        _currentTutorialStep = current;
        StepUpdate?.Invoke(current);
        ArrowStepUpdate?.Invoke(current is null ? null : new TutorialArrowStep(current.HighlightObject, current.ArrowPosition));
        if (active is not null && current is not null)
        {
            Services.Analytics.Analytics.ActivateTutorialStep(active.Name, active.Steps.IndexOf(current));
        }
    }

    /// <summary>An empty list is all true; a step without completion conditions is therefore never current.</summary>
    private bool AllTrue(List<ITutorialCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Check(_container))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
