using System.Collections;
using System.Numerics;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Routines;
using Tarvex.Engine.Routines;
using Tarvex.Game.Input;
using Tarvex.Game.Skills.Graph.Variables;
using Tarvex.Game.Skills.Targets;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Movement;
using Tarvex.Game.Units.Stats.Resources;

namespace Tarvex.Game.Skills.Graph;

/// <summary>
/// The active skill whose behaviour is its model's node graph. It runs its own working copy of the graph, fills the
/// graph's well-known variables, forwards animation events and the hero's buttons and stick, and runs the graph's
/// interrupt branch when interrupted. Its interrupt branch and stick listener run on the global runner, so they are
/// stopped here when the unit is destroyed or the skill leaves its manager.
/// </summary>
public sealed partial class ContextBasedSkill : AbstractActiveSkill<ContextBasedSkillModel>, IDisposable
{
    public const string UnitVariable = "Unit";
    public const string ButtonStateVariable = "SkillButtonState";
    public const string ValidRangeVariable = "ValidRange";
    public const string FoundTargetsVariable = "FindedTargets";
    public const string AutoRunVariable = "enabledAutoRunToTarget";
    public const string JoystickVariable = "joystickValue";

    private readonly ISkillContext? _context;
    private readonly List<IUnitFinder> _unitSearchers = new();
    private List<AbstractUnit> _foundedUnits = new();
    private readonly int _attackPowerForUltimate;
    private readonly IGameFeaturesConfiguration _featuresConfiguration;
    private readonly ICoroutineContainer _interruptContainer;
    private readonly ICoroutineContainer _inputContainer;
    private readonly PlayerMovement? _playerMoveController;
    private readonly UnitDestroyWatcher _destroyWatcher;
    private readonly Action _complete;
    private readonly Action _onUnitDestroyed;
    private readonly SharedVariable? _unitVariable;
    private readonly SharedVariable? _buttonState;
    private readonly SharedVariable? _validRange;
    private readonly SharedVariable? _foundTargets;
    private readonly SharedVariable? _autoRun;
    private readonly SharedVariable? _joystick;
    private bool _usesSkillProperty;
    private bool _listening;
    private bool _disposed;

    public ContextBasedSkill(AbstractUnit unit, ContextBasedSkillModel model, IConfigProviderService configProvider, IGameFeaturesConfiguration featuresConfiguration)
        : base(unit, model)
    {
        ArgumentNullException.ThrowIfNull(configProvider);
        _featuresConfiguration = featuresConfiguration ?? throw new ArgumentNullException(nameof(featuresConfiguration));
        _attackPowerForUltimate = configProvider.Get<AttackPowerSettings>()?.attackPowerForUltimate ?? new AttackPowerSettings().attackPowerForUltimate;
        foreach (var rule in model.findRules)
        {
            _unitSearchers.Add(new UnitWithReactionFinder(unit, rule));
        }

        if (model.context?.Copy() is SkillContext copy)
        {
            copy.Owner = unit;
            copy.Build(this, null);
            _context = copy;

            // A working copy's variables are fixed: the ones written on every use are looked up once.
            _unitVariable = copy.GetVariable(UnitVariable);
            _buttonState = copy.GetVariable(ButtonStateVariable);
            _validRange = copy.GetVariable(ValidRangeVariable);
            _foundTargets = copy.GetVariable(FoundTargetsVariable);
            _autoRun = copy.GetVariable(AutoRunVariable);
            _joystick = copy.GetVariable(JoystickVariable);
        }

        _interruptContainer = new CoroutineContainer();
        _inputContainer = new CoroutineContainer();
        _playerMoveController = unit.Movement as PlayerMovement;
        _onUnitDestroyed = Dispose;
        _complete = SkillComplete;
        _destroyWatcher = UnitDestroyWatcher.On(unit.SceneObject);
        _destroyWatcher.Destroyed += _onUnitDestroyed;
    }

    public override SkillType Type => SkillType.Attack;

    /// <summary>This skill's working copy of its model's graph; none when the model names no graph.</summary>
    public ISkillContext? Context => _context;

    /// <summary>The targets the last availability test found; the graph reads this very list.</summary>
    public List<AbstractUnit> FoundUnits => _foundedUnits;

    public bool IsEnoughAttackPower =>
        (Unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower).CurrentValue ?? 0) >= _attackPowerForUltimate;

    public override bool IsAvailable()
    {
        if (Data.isUltimate && !IsEnoughAttackPower)
        {
            return false;
        }

        _foundedUnits = FindAvailableTargets();
        return base.IsAvailable() && (_unitSearchers.Count == 0 || _foundedUnits.Count > 0 || Data.allowUseWithoutTargets);
    }

    /// <summary>The targets of the first rule that finds any; later rules are not tried.</summary>
    public List<AbstractUnit> FindAvailableTargets()
    {
        foreach (var finder in _unitSearchers)
        {
            if (finder.FindAll() is { Count: > 0 } found)
            {
                return found;
            }
        }

        return new List<AbstractUnit>();
    }

    /// <summary>Hands the press to the graph; never consumes it, so the chooser goes on as for any other skill.</summary>
    public override bool TryContinue(ButtonState btnState)
    {
        Write(_buttonState, btnState);
        return false;
    }

    protected override void OnUse()
    {
        // The base has just marked the unit as using a skill; this use takes the mark away once.
        _usesSkillProperty = true;
        if (Data.isUltimate)
        {
            Unit.StatsManager?.Resources?.ResourceOperations.Spend(UnitResourcesList.attackPower, _attackPowerForUltimate);
        }

        RegisterAnimatorEvents();
        _context?.Build(this, null);
        _listening = true;
        WriteStick();
        if (_playerMoveController is not null && !_inputContainer.IsPlaying)
        {
            _inputContainer.Start(InputListener());
        }

        Write(_unitVariable, Unit);
        Write(_buttonState, ButtonState.None);
        Write(_validRange, Data.usageRange);
        Write(_foundTargets, _foundedUnits);
        Write(_autoRun, _featuresConfiguration.IsAutoMoveToEnemyEnabled);
        StartSkillSequence();
    }

    // The walk itself is the skill's routine and completes the skill when it ends.
    protected override IEnumerator SkillSequence() => _context?.OnUpdate(_complete) ?? CompleteAtOnce();

    protected override void AnimatorEventsListener(string eventName) => _context?.HandleAnimatorEvent(eventName);

    /// <summary>
    /// The hero's only: started at the first use and kept for the skill's life, so uses do not restart it; while the
    /// skill runs, the stick into the graph every frame. A destroyed unit ends everything through its watcher.
    /// </summary>
    private IEnumerator InputListener()
    {
        while (true)
        {
            yield return null;
            if (Unit.IsDestroyed)
            {
                Dispose();
                yield break;
            }

            if (_listening)
            {
                WriteStick();
            }
        }
    }

    private IEnumerator CompleteAtOnce()
    {
        SkillComplete();
        yield break;
    }

    private void WriteStick()
    {
        if (_playerMoveController is { } movement)
        {
            Write(_joystick, movement.currentInput);
        }
    }

    private static void Write<TValue>(SharedVariable? variable, TValue value)
    {
        if (variable is GenericSharedVariable<TValue> typed)
        {
            typed.Value = value;
        }
        else
        {
            variable?.SetValue(value);
        }
    }
}
