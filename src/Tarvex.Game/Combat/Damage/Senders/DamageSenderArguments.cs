using Tarvex.Game.Units;

namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>What every link of a sender chain works on: the chain's own copy of the hit, its log text and the targets.</summary>
public sealed class DamageSenderArguments
{
    public DamageObject? receivedDamage;
    public string logs;
    public List<AbstractUnit>? handlers;

    /// <summary>Links add to <see cref="logs"/> only while this is set, so a hit with logging off builds no text.</summary>
    public bool isLogging;

    public DamageSenderArguments(string initialMessage, DamageObject? damage, List<AbstractUnit>? units = null)
    {
        logs = initialMessage ?? string.Empty;
        receivedDamage = damage;
        handlers = units ?? new List<AbstractUnit>();
        isLogging = true;
    }

    /// <summary>Set by a link that keeps <see cref="receivedDamage"/> past the hit, so the chain does not reuse it.</summary>
    internal bool DamageKept { get; set; }

    internal void Reset(string initialMessage, DamageObject damage, List<AbstractUnit>? units, bool logging)
    {
        DamageKept = false;
        logs = initialMessage;
        receivedDamage = damage;
        handlers = units;
        isLogging = logging;
    }

    internal void Clear()
    {
        receivedDamage = null;
        handlers = null;
        logs = string.Empty;
    }

    /// <summary>Adds to the text while logging; callers check <see cref="isLogging"/> first so they build no text otherwise.</summary>
    public void AppendLog(string text)
    {
        if (isLogging)
        {
            logs += text;
        }
    }
}
