/*
 * Fixes the order of work for links that never stop a hit: check the arguments, log the start, run
 * the derived class's step, then call the next link.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>A link that does its step and always passes on.</summary>
public abstract class LinearDamageSender : AbstractDamageSender
{
    private readonly string _name;

    protected LinearDamageSender(AbstractUnit unit)
        : base(unit) => _name = GetType().Name ?? string.Empty;

    public override string Name => _name;

    public override void SendDamage(DamageSenderArguments args)
    {
        if (!IsValidArguments(args))
        {
            return;
        }

        if (args.isLogging)
        {
            args.AppendLog("Started " + Name + "\n");
        }

        // The step runs before the next link, so its changes to the shared arguments are seen by
        // all later links.
        ExecuteReceiveDamageStep(args);
        Next?.SendDamage(args);
    }

    protected abstract void ExecuteReceiveDamageStep(DamageSenderArguments args);
}
