using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers.Links;

/// <summary>A hit that carries reactions replaces the running ones with its own and ends the chain.</summary>
public sealed class ReactionsQueueHandler(AbstractUnit unit) : ConditionalDamageHandler(unit)
{
    public override string Name => "Reactions queue";

    protected override bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args)
    {
        if (receivedDamage.reactions?.Reactions is not { Count: > 0 } records)
        {
            return true;
        }

        args.AppendLog("Damage receive {0} reactions\n", records.Count);
        if (Unit.Combat?.ReactionManager is { } reactions)
        {
            reactions.InterruptAll();
            reactions.TryStart(records);
        }

        return false;
    }
}
