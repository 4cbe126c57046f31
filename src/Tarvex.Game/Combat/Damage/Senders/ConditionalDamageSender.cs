using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>A link that passes on only when its test says so; a chain it stops writes its log text.</summary>
public abstract class ConditionalDamageSender : AbstractDamageSender
{
    private readonly string _name;

    protected ConditionalDamageSender(AbstractUnit unit)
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

        if (Next is { } next && IsNeedStartNextSender(args))
        {
            next.SendDamage(args);
        }
        else if (args.isLogging)
        {
            Log.Info(args.logs);
        }
    }

    protected abstract bool IsNeedStartNextSender(DamageSenderArguments args);
}
