using Tarvex.Game.Combat.Reactions;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>Reactions start only for an interrupting hit on a unit that is not on the ground nor in a reaction that shuts others out.</summary>
public sealed class CanUseReactionsHandler(AbstractUnit unit) : ConditionalDamageHandler(unit)
{
    private static readonly ReactionType[] BlockingReactions = { ReactionType.TweenFallDown };

    public override string Name => "Is available use reactions";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (Unit.Combat?.ReactionManager is { } reactions)
        {
            foreach (var type in BlockingReactions)
            {
                if (reactions.IsRunning(type))
                {
                    args.AppendLog("Unit have reaction which block start other reactions\n");
                    return false;
                }
            }
        }

        return Unit.StatsManager is not { TakeDamageOnly: true } && Unit.State?.State != UNITSTATE.GROUNDHIT && args.interruptAttack;
    }
}
