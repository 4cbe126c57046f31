using System.Collections;
using System.Numerics;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Combat.Ai;
using Tarvex.Game.Combat.Ai.Moves;
using Tarvex.Game.Units;
using Tarvex.Game.Units.Animation;
using Tarvex.Game.Units.Weapons;

namespace Tarvex.Game.Skills.Impl.Weapons;

/// <summary>
/// An enemy's weapon interaction: walks to the weapon it dropped last and picks it up. A weapon it cannot get within
/// reach of is given up once a second passes without getting closer, so the enemy never walks at it for ever.
/// </summary>
public sealed class BotWeaponInteractionSkill : WeaponInteractionSkill
{
    /// <summary>How near the enemy must get to take the weapon.</summary>
    public const float PickUpDistance = 0.8f;

    /// <summary>Seconds of walking without getting closer after which the enemy gives up.</summary>
    public const float GiveUpAfter = 1f;

    // Closer by less than this does not count as progress: a unit pressed against a wall jitters by millimetres.
    private const float Progress = 0.01f;

    private readonly EnemyController? _enemy;
    private readonly EnemyMovement? _enemyMovement;

    public BotWeaponInteractionSkill(AbstractUnit unit, WeaponInteractionSkillModel data)
        : base(unit, data)
    {
        _enemy = unit as EnemyController;
        _enemyMovement = unit.Movement as EnemyMovement;
    }

    /// <summary>Whether the last use stopped walking because the weapon could not be reached.</summary>
    public bool GaveUp { get; private set; }

    public override bool IsAvailable() => base.IsAvailable() && IsLoose(Weapons?.LastDroppedWeapon);

    protected override IEnumerator SkillSequence()
    {
        GaveUp = false;
        var weapons = Weapons;
        var pickUp = weapons?.LastDroppedWeapon is not null || LiveLooseAround() is not null;
        yield return null;
        if (!pickUp)
        {
            Interrupt();
            yield break;
        }

        yield return ActionRoutine(Data.PickUpAnimation, PickUpWeapon);
    }

    protected override IEnumerator ActionRoutine(AnimatorTriggerInfo actionAnimation, Action actionForEmptyTrigger)
    {
        SetState(UNITSTATE.WALK);
        var weapon = Weapons?.LastDroppedWeapon;
        Log.Info(string.Format("Attempt pickup {0}", weapon?.Name));
        var distance = float.MaxValue;
        var best = float.MaxValue;
        var sinceCloser = 0f;
        while (distance > PickUpDistance && weapon is { IsDestroyed: false })
        {
            var target = weapon.Transform.Position;
            distance = Vector3.Distance(Unit.Transform.Position, target);
            if (distance < best - Progress)
            {
                best = distance;
                sinceCloser = 0f;
            }
            else
            {
                sinceCloser += Unit.World.Time.DeltaTime;
                if (sinceCloser >= GiveUpAfter)
                {
                    Log.Info(string.Format("Gave up pickup {0}: no closer than {1:0.##} for {2} s", weapon.Name, best, GiveUpAfter));
                    GaveUp = true;
                    Unit.Movement?.StopMove();
                    Interrupt();
                    yield break;
                }
            }

            if (distance <= PickUpDistance)
            {
                break;
            }

            _enemyMovement?.MoveToPoint(new Vector3(target.X, 0f, target.Z), -1f, 0.3f, false);
            _enemy?.LookAtTarget();
            yield return null;
        }

        SetState(UNITSTATE.ATTACK);
        Unit.Movement?.StopMove();
        yield return base.ActionRoutine(actionAnimation, actionForEmptyTrigger);
        SkillComplete();
    }

    protected override void PickUpWeapon()
    {
        Log.Info("pickUp weapon");
        Weapons?.EquipWeapon(Weapons.LastDroppedWeapon);
    }

    private WeaponController? LiveLooseAround()
    {
        if (Weapons is not { } weapons)
        {
            return null;
        }

        foreach (var weapon in weapons.WeaponsAround)
        {
            if (IsLoose(weapon))
            {
                return weapon;
            }
        }

        return null;
    }
}
