/*
 * Runs a hit through a link that cannot stop it. HandleDamage writes the link's heading, calls the
 * subclass's ExecuteHandler and hands the same hit and arguments to the next link; the last link
 * logs the text. Null arguments end the run before the step.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>A link that does its step and always passes the hit on.</summary>
public abstract class LinearDamageHandler : AbstractDamageHandler
{
    protected LinearDamageHandler(AbstractUnit unit)
        : base(unit)
    {
    }

    public override void HandleDamage(DamageObject receivedDamage, DamageHandledArguments? args)
    {
        if (!IsValidArguments(args))
        {
            return;
        }

        args!.AppendLog(Separator);
        args.AppendLog(Name);
        args.AppendLog("\n");
        ExecuteHandler(receivedDamage, args);
        if (Next is { } next)
        {
            next.HandleDamage(receivedDamage, args);
        }
        else
        {
            WriteLogs(args);
        }
    }

    protected abstract void ExecuteHandler(DamageObject receivedDamage, DamageHandledArguments args);
}
