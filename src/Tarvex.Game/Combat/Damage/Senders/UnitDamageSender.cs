using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Game.Combat.Damage.Senders.Links;
using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>A unit's sender chain, always headed by the log link; runs each hit on its own copy of the damage.</summary>
public sealed class UnitDamageSender
{
    private const string FirstMessage = "First receiver executed";
    private const string SendMessage = "Unit {0} send damage";

    private readonly AbstractUnit unit;
    private IDamageSender? receivers;

    // One arguments record is reused while no hit is running through this chain, so a hit allocates only its copy.
    private DamageSenderArguments? _spareArguments;

    // Likewise the chain's working copy of the hit, unless a link kept it.
    private DamageObject? _spareCopy;

    public UnitDamageSender(AbstractUnit unit)
    {
        this.unit = unit ?? throw new ArgumentNullException(nameof(unit));
        receivers = new LogDamageSender(unit, FirstMessage);
    }

    /// <summary>Whether hits build their debug text; off by default.</summary>
    public bool IsLogging { get; set; }

    public IDamageSender? First => receivers;

    /// <summary>The name of every link from the first, in order.</summary>
    public List<string> SenderNames
    {
        get
        {
            var names = new List<string>();
            for (var link = receivers; link is not null; link = link.Next)
            {
                names.Add(link.Name);
            }

            return names;
        }
    }

    public void AddSender(IDamageSender next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (receivers is null)
        {
            receivers = next;
            return;
        }

        receivers.Last.SetNextSender(next);
    }

    public void SendDamage(DamageObject receivedDamage, List<AbstractUnit>? handlers)
    {
        ArgumentNullException.ThrowIfNull(receivedDamage);
        if (receivers is not { } first)
        {
            return;
        }

        var damage = _spareCopy ?? new DamageObject();
        _spareCopy = null;
        damage.CopyFrom(receivedDamage);

        var initial = IsLogging
            ? StyledText.SetColor(string.Format(System.Globalization.CultureInfo.InvariantCulture, SendMessage, unit.Name), Color.Green) + "\n"
            : string.Empty;
        var args = _spareArguments ?? new DamageSenderArguments(initial, damage, handlers);
        _spareArguments = null;
        args.Reset(initial, damage, handlers, IsLogging);
        try
        {
            first.SendDamage(args);
        }
        finally
        {
            if (IsLogging)
            {
                LastLogs = args.logs;
            }

            if (!args.DamageKept)
            {
                _spareCopy = damage;
            }

            args.Clear();
            _spareArguments = args;
        }
    }

    /// <summary>The debug text of the latest hit sent while logging was on.</summary>
    public string? LastLogs { get; private set; }
}
