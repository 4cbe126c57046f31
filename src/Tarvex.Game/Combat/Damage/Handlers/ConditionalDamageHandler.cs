/*
 * Runs a hit through a link that may end the chain. HandleDamage writes the link's heading, asks
 * the subclass through NeedStartNextHandler, and then either calls the next link with the same
 * arguments or logs the collected text. Null arguments end the run before the test is made.
 */
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>A link that passes the hit on only when its test allows; where it stops the chain, the chain's text is logged.</summary>
public abstract class ConditionalDamageHandler : AbstractDamageHandler
{
    protected ConditionalDamageHandler(AbstractUnit unit)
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
        // Asked before the verdict is written, so text the test adds stands between the heading
        // and the verdict.
        var allow = NeedStartNextHandler(receivedDamage, args);
        if (args.isLogging)
        {
            args.logs += "Allow start next handler:" + (allow ? StyledText.SetColor("True", Color.Green) : StyledText.SetColor("False", Color.Red)) + "\n";
        }

        // A refusal and the end of the chain share the else branch, so the text is logged in both
        // cases.
        if (allow && Next is { } next)
        {
            next.HandleDamage(receivedDamage, args);
        }
        else
        {
            WriteLogs(args);
        }
    }

    protected abstract bool NeedStartNextHandler(DamageObject receivedDamage, DamageHandledArguments args);
}
