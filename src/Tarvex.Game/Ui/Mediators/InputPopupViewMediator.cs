/*
 * Carries input and skill state between the popup's view model and the battle. Initialize builds
 * the model and wires its show and hide requests to Enable and Disable, so it must run before
 * Enable. Enable builds the buttons from the player's active skills and subscribes to combat
 * responses; button events and the stick then flow out to the input manager, while responses come
 * in through HandleResponse and change the matching button. Cooldown coroutines and HandleResponse
 * share the held set, which settles whether a button is active once its cooldown ends.
 */
using System.Collections;
using System.Numerics;
using R3;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Common.Ui.Windows;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Game.Ui.Views.Battle;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Units.Factory;
using Tarvex.Game.Units.Player;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// The battle input popup's mediator: one button per skill family of the hero, presses and releases as the input
/// manager's actions, the stick's direction while the pointer drives it, and each button's availability and
/// cooldown from the hero's skill responses.
/// </summary>
public class InputPopupViewMediator : IViewMediator, INeedInitialize, ITickable
{
    /// <summary>
    /// Compared case-sensitively with a skill's family in IsSkillAvailable; the one family whose
    /// button can start inactive.
    /// </summary>
    public const string FatalityFamilyName = "Ultimate";
    public const string UnknownSkillIcon = "skill-unknown";

    /// <summary>
    /// The services are nullable because the protected constructor leaves them unset; calls through
    /// them then do nothing, except Initialize, which throws through Factory.
    /// </summary>
    private readonly IWindowModelsFactory? _windowModelsFactory;
    private readonly IInputManager? _inputManager;
    private readonly IConfigProviderService? _configProviderService;
    private readonly UnitFactory? _unitFactory;
    private readonly ICoroutineRunner? _runner;
    private readonly EngineLog? _log;
    private readonly List<IDisposable> _disposables = new();
    /// <summary>
    /// One container per button that has had a cooldown, kept after the cooldown ends so that the
    /// next one reuses it; emptied by Disable.
    /// </summary>
    private readonly Dictionary<SkillInputViewModel, CoroutineContainer> _cooldowns = new();

    // Buttons a condition holds inactive (power short for the ultimate): only Available lets them go, not a cooldown's end.
    private readonly HashSet<SkillInputViewModel> _heldByCondition = new();
    /// <summary>
    /// The delegates are made once in the protected constructor, which the public one chains to, so
    /// adding and removing a listener use the same instance.
    /// </summary>
    private readonly Action<string> _press;
    private readonly Action<string> _release;
    private readonly Combat.CombatManager.SkillResponse _handleResponse;
    private InputPopupViewModel? _inputViewModel;
    /// <summary>
    /// Set on Enable and kept, so that Disable unsubscribes from the player it subscribed to even
    /// if the factory holds another one by then.
    /// </summary>
    private PlayerController? _player;
    private bool _shown;

    public InputPopupViewMediator(
        IWindowModelsFactory windowModelsFactory,
        IInputManager inputManager,
        IConfigProviderService configProviderService,
        UnitFactory unitFactory,
        ICoroutineRunner runner,
        EngineLog log)
        : this()
    {
        _windowModelsFactory = windowModelsFactory ?? throw new ArgumentNullException(nameof(windowModelsFactory));
        _inputManager = inputManager ?? throw new ArgumentNullException(nameof(inputManager));
        _configProviderService = configProviderService ?? throw new ArgumentNullException(nameof(configProviderService));
        _unitFactory = unitFactory ?? throw new ArgumentNullException(nameof(unitFactory));
        _runner = runner ?? throw new ArgumentNullException(nameof(runner));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    /// <summary>For a mediator that only watches the hero's responses (it shows no popup).</summary>
    protected InputPopupViewMediator()
    {
        _press = Press;
        _release = Release;
        _handleResponse = HandleResponse;
    }

    /// <summary>
    /// Asks the config service on each read; null when the mediator was built without services.
    /// </summary>
    public UnitsSkillsDictionary? SkillsDictionary => _configProviderService?.Get<UnitsSkillsDictionary>();

    /// <summary>Whether the popup is open: the stick is pushed only then.</summary>
    public bool IsShown => _shown;

    public virtual void Initialize()
    {
        var model = Factory.Build<InputPopupViewModel>(true);
        _inputViewModel = model;
        model.TryShow.AddListener(_ => Enable());
        model.Hide.AddListener(_ => Disable());
    }

    /// <summary>
    /// Needs Initialize first, or Model throws. The buttons are built before the combat
    /// subscription, so a response that arrives already finds its button.
    /// </summary>
    public virtual void Enable()
    {
        var model = Model;
        model.Show.Execute(null);
        _shown = true;
        _disposables.Add(model.Direction.Subscribe(SetDirection));
        _player = _unitFactory!.Player;
        AssertUtils.NotNull(_player, nameof(_player));
        model.Clear.Execute();
        ConstructSkillButtons(_player!);
        if (_player!.Combat is { } combat)
        {
            // Removing before adding leaves a single handler on this combat when Enable runs again
            // without a Disable between; otherwise each response would be handled twice.
            combat.SendSkillResponse -= _handleResponse;
            combat.SendSkillResponse += _handleResponse;
        }
    }

    /// <summary>
    /// Tolerates a call before Initialize or Enable: a missing model or player is skipped and the
    /// collections are simply empty.
    /// </summary>
    public virtual void Disable()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
        _shown = false;
        if (_inputViewModel is { } model)
        {
            // The stick's last push must not outlive the popup: a later show starts still.
            model.Direction.Value = Vector2.Zero;
        }

        // The direction subscription was disposed above, so resetting the model's value no longer
        // reaches the input manager; zero has to be sent to it directly.
        SetDirection(Vector2.Zero);
        foreach (var container in _cooldowns.Values)
        {
            // A routine left running would go on writing to a button that is about to be dropped
            // from the popup.
            container.Stop();
        }

        _cooldowns.Clear();
        _heldByCondition.Clear();
        if (_player is { Combat: { } combat })
        {
            combat.SendSkillResponse -= _handleResponse;
        }

        if (_inputViewModel is { } popup)
        {
            popup.Clear.Execute();
            foreach (var button in popup.Skills)
            {
                button.Press.RemoveListener(_press);
                button.Release.RemoveListener(_release);
            }

            popup.Skills.Clear();
        }
    }

    public virtual void Tick()
    {
        // Sends the direction again on each tick, even when unchanged, so a stick held still keeps
        // pushing. With a keyboard in use the stick's value is not repeated, so it does not
        // override the keys.
        if (_shown && _inputViewModel is { } model && _inputManager is { IsKeyboard: false })
        {
            SetDirection(model.Direction.Value);
        }
    }

    /// <summary>Updates the button of the response's skill family.</summary>
    public virtual void HandleResponse(InvokedSkillResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // A family without a button, or a mediator without a popup, ends here: nothing is logged
        // or changed.
        if (Find(response.Action) is not { } model)
        {
            return;
        }

        _log?.Info(response.ToString());
        switch (response.Response)
        {
            case SkillResponseType.SuccessUsage:
                StartSkillCooldown(model, response.Cooldown, response.CooldownDuration);
                break;
            case SkillResponseType.ErrorCondition:
                // A cooldown already running is not stopped; recording the hold makes its last
                // step leave the button inactive instead of enabling it.
                _heldByCondition.Add(model);
                model.IsActive.Value = false;
                model.IsActiveCooldown.Value = false;
                break;
            case SkillResponseType.Available:
                _heldByCondition.Remove(model);
                // The routine is stopped before the flags are set, so it cannot write an inactive
                // state over them on a later frame.
                StopCooldown(response.Action);
                model.IsActive.Value = true;
                model.IsActiveCooldown.Value = false;
                break;
        }
    }

    public void Press(string action) => _inputManager?.Press(action);

    public void Release(string action) => _inputManager?.Release(action);

    public void SetDirection(Vector2 direction) => _inputManager?.FireDirectionEvent(new DirectionInputSignal(direction));

    private IWindowModelsFactory Factory => _windowModelsFactory ?? throw new InvalidOperationException($"{GetType().Name} shows no popup.");

    private InputPopupViewModel Model => _inputViewModel ?? throw new InvalidOperationException($"{nameof(InputPopupViewMediator)} is not initialised.");

    /// <summary>
    /// Linear search by exact action name, null when nothing matches. ConstructSkillButtons adds
    /// one button per family, so the first match is the only one.
    /// </summary>
    private SkillInputViewModel? Find(string action)
    {
        if (_inputViewModel is not { } model)
        {
            return null;
        }

        foreach (var button in model.Skills)
        {
            if (button.Action.Value == action)
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>
    /// Fills the popup in the order of the player's active skills; with no combat or no skill list
    /// it stays empty. Where several skills share a family, the first one makes the button and the
    /// rest are skipped.
    /// </summary>
    private void ConstructSkillButtons(PlayerController player)
    {
        var preset = player.StatsManager?.Preset;
        var resources = SkillsDictionary?.GetDecoder(preset).activeSkillsResources;
        var skills = player.Combat?.ActiveSkills?.AllSkills;
        if (skills is null)
        {
            return;
        }

        var model = Model;
        foreach (var skill in skills)
        {
            var family = skill.Family;

            // A skill of no family is started by the others (a finisher's follow-up), never by a button.
            if (family.Length == 0 || Find(family) is not null)
            {
                continue;
            }

            var button = new SkillInputViewModel();
            button.Action.Value = family;
            // The preset's decoder is asked first; LookIcon runs when there is no decoder entry or
            // its icon is null.
            button.Icon.Value = resources?.GetResource(family)?.icon ?? LookIcon(family);
            button.IsVisible.Value = true;
            button.IsActive.Value = IsSkillAvailable(family, player);
            if (!button.IsActive.Value)
            {
                // An ultimate short of power starts held, so it stays inactive until an Available
                // response releases it.
                _heldByCondition.Add(button);
            }

            button.Press.AddListener(_press);
            button.Release.AddListener(_release);
            model.Skills.Add(button);
        }
    }

    // A family's icon from the look's atlas when no decoder names one; none where the world has no look.
    private UiSprite? LookIcon(string family)
    {
        // Lower-casing is culture-independent, so the sprite name is the same on every device:
        // "Ultimate" asks for "skill-ultimate", then for "skill-unknown", and gives null if the
        // atlas has neither.
        if (Engine.World.Current?.TryGetFeature<UiLook>() is not { } look)
        {
            return null;
        }

        return look.TryGetSprite("skill-" + family.ToLowerInvariant(), out var sprite) ? sprite
            : look.TryGetSprite(UnknownSkillIcon, out var unknown) ? unknown : null;
    }

    /// <summary>
    /// Judges power once, while the buttons are built; later changes arrive as skill responses. A
    /// missing storage counts as 0 power, a missing config falls back to the settings' defaults,
    /// and power equal to the threshold is enough.
    /// </summary>
    private bool IsSkillAvailable(string family, PlayerController player)
    {
        if (family != FatalityFamilyName)
        {
            return true;
        }

        var settings = _configProviderService?.Get<AttackPowerSettings>() ?? new AttackPowerSettings();
        var power = player.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue ?? 0;
        return power >= settings.attackPowerForUltimate;
    }

    private void StartSkillCooldown(SkillInputViewModel model, Func<float> currentCooldown, float duration)
    {
        if (!_cooldowns.TryGetValue(model, out var container))
        {
            // The runner is set here: a button exists only after Initialize, which throws for a
            // mediator built without services.
            container = new CoroutineContainer(_runner!);
            _cooldowns[model] = container;
        }

        container.Start(Cooldown(model, currentCooldown, duration));
    }

    /// <summary>
    /// Polls the remaining time once a frame and sends the elapsed share: with a duration of 4 and
    /// 3 remaining it sends 1 - 3/4 = 0.25. If nothing remains at the first read, the loop is
    /// skipped and no share is sent.
    /// </summary>
    private IEnumerator Cooldown(SkillInputViewModel model, Func<float> currentCooldown, float duration)
    {
        model.IsActive.Value = false;
        model.IsActiveCooldown.Value = true;
        var remaining = currentCooldown();
        while (remaining > 0f)
        {
            // Read again before sending, so the pass in which the time reaches 0 still sends the
            // full share of 1. A duration of 0 or less also sends 1, which avoids dividing by
            // zero.
            remaining = currentCooldown();
            model.SetCooldown.Execute(duration > 0f ? 1f - remaining / duration : 1f, duration);
            yield return null;
        }

        model.IsActive.Value = !_heldByCondition.Contains(model);
        model.IsActiveCooldown.Value = false;
    }

    /// <summary>
    /// Stops the routine without touching the button's flags; the caller sets them. A button that
    /// never cooled down has no container, so nothing happens.
    /// </summary>
    private void StopCooldown(string action)
    {
        if (Find(action) is null)
        {
            _log?.Info("Not found model" + action);
            return;
        }

        _log?.Info("Stop cooldown for " + action);
        foreach (var (button, container) in _cooldowns)
        {
            if (button.Action.Value == action)
            {
                container.Stop();
                return;
            }
        }
    }
}
