/*
 * Simulates a timed skill on the world clock without an update loop: Use stamps an end time and
 * strikes at once, and the first read of Status at or after that time turns the run into a success
 * and starts the cooldown. The skill finishes only when something reads Status; IsAvailable and
 * Use do so themselves.
 */
using System.Numerics;
using Tarvex.Game.Combat;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Input;
using Tarvex.Game.Skills;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Combat.Ai.Tasks;

/// <summary>A test skill: using it checks its box for a hit at once, runs for <see cref="Duration"/>, then cools down.</summary>
public sealed class FakeSkill(EnemyController unit) : IActiveSkill
{
    private SkillStatus _status;
    private double _end;
    private double _readyAt;

    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = "fake_0";

    public int UsePriority { get; set; }

    public int BreakPriority { get; set; }

    public bool IsRange => false;

    public SkillType Type => SkillType.Attack;

    public string Key => "Punch";

    public string Family => "Punch";

    public ButtonState UseTrigger => ButtonState.PRESS;

    public float Duration { get; set; } = 0.5f;

    public int Uses { get; private set; }

    public DamageObject Damage { get; } = new() { collider = new DamageCollider(1.6f, 1f, 0.6f) };

    public SkillStatus Status
    {
        get
        {
            if (_status == SkillStatus.Running && unit.World.Time.Time >= _end)
            {
                // Stored before the event is raised, so a listener that reads Status sees Success
                // and does not settle the run a second time.
                _status = SkillStatus.Success;
                // Counts from the planned end, not from this read: a use at 10 with a 0.5 run and
                // a 0.5 cooldown is ready at 11, even if Status is first read at 10.8.
                _readyAt = _end + CooldownDuration;
                setStatusAction?.Invoke(_status);
            }

            return _status;
        }
    }

    public float Cooldown => (float)Math.Max(0, _readyAt - unit.World.Time.Time);

    public float CooldownDuration { get; set; } = 0.5f;

    public Vector2 UsageRange { get; set; } = new(0.3f, 0.9f);

    /// <summary>Gives the enemy a chooser that prepares this skill when it is available.</summary>
    public static FakeChooser Equip(EnemyController enemy, FakeSkill skill)
    {
        var chooser = new FakeChooser(skill);
        enemy.Combat!.Build(new RecordingReactions(), null!, null!, null!, chooser);
        return chooser;
    }

    public void Reset() => _status = SkillStatus.Inactive;

    public void Interrupt() => _status = SkillStatus.Failed;

    public bool TryInterrupt(int priority) => false;

    public void Use()
    {
        // Reads the property, not the field, so a run whose time is up settles before the next
        // starts. The cooldown is not checked here.
        if (Status == SkillStatus.Running)
        {
            return;
        }

        Uses++;
        _status = SkillStatus.Running;
        _end = unit.World.Time.Time + Duration;
        unit.CheckForHit(Damage);
    }

    public bool TryContinue(ButtonState btnState) => false;

    /// <summary>
    /// Status comes first because reading it may move _readyAt; with Cooldown first, a run that has
    /// just ended would still show the old ready time.
    /// </summary>
    public bool IsAvailable() => Status != SkillStatus.Running && Cooldown <= 0f;

    public bool TargetInRange() => true;

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    public DamageObject ConstructDamage(DamageObject baseDamage) => new(baseDamage);
}
