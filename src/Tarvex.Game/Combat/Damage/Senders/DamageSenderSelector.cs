namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>One configured sender link, by class name.</summary>
public sealed class DamageSenderSelector
{
    public string SenderName = string.Empty;
}
