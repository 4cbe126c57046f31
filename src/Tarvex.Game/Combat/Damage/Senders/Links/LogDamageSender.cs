/*
 * Appends a fixed message and a line break to the log text, after the "Started" line that
 * LinearDamageSender writes; a null message is kept as an empty one.
 */
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders.Links;

/// <summary>Adds its message to the chain's debug text.</summary>
public sealed class LogDamageSender : LinearDamageSender
{
    private readonly string _message;

    public LogDamageSender(AbstractUnit unit, string message)
        : base(unit) => _message = message ?? string.Empty;

    protected override void ExecuteReceiveDamageStep(DamageSenderArguments args)
    {
        if (args.isLogging)
        {
            args.AppendLog(_message + "\n");
        }
    }
}
