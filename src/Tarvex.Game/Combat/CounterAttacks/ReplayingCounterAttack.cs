using System.Collections;
using Tarvex.Game.Combat.Damage.Handlers;
using Tarvex.Game.Skills;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.CounterAttacks;

/// <summary>
/// A counter attack that blocks a hit and, a frame later, replays its own copy of the last hit through the unit's
/// handler chain from a link of its choice (or as a plain hit when the chain lacks that link).
/// </summary>
public abstract class ReplayingCounterAttack : AbstractCounterAttack
{
    protected ReplayingCounterAttack(CounterAttackModel model, AbstractUnit unit)
        : base(model, unit)
    {
    }

    /// <summary>The line the replay writes first into the chain's log.</summary>
    protected abstract string ReplayLogText { get; }

    public override void OnBlock(SkillType type)
    {
        if (Unit.Combat is not { IsActiveAndEnabled: true } combat)
        {
            OnBlockComplete();
            return;
        }

        combat.StartCoroutine(Replay());
    }

    public override void Init()
    {
    }

    public override void Remove()
    {
    }

    /// <summary>The hit to replay, made from the unit's own copy of its last hit.</summary>
    protected abstract DamageObject MakeReplay(DamageObject lastHit);

    /// <summary>The link the replay enters the chain at; none sends it through <see cref="AbstractUnit.TakeHit"/>.</summary>
    protected abstract IDamageHandler? ReplayEntry(UnitDamageHandler handler);

    protected virtual void AfterReplay()
    {
    }

    private IEnumerator Replay()
    {
        yield return null;
        if (TryGetLastHit(out var hit))
        {
            var copy = MakeReplay(hit);
            var handler = Unit.Combat?.DamageHandler;
            if (handler is not null && ReplayEntry(handler) is { } entry)
            {
                var args = new DamageHandledArguments(true, handler.IsLogging);
                args.AppendLog(ReplayLogText);
                entry.HandleDamage(copy, args);
            }
            else
            {
                Unit.TakeHit(copy);
            }

            AfterReplay();
        }

        isActive = false;
    }
}
