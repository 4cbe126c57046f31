namespace Tarvex.Game.Combat.Damage.Senders;

/// <summary>One link of an attacker's sender chain: does its step on the arguments and passes them on.</summary>
public interface IDamageSender
{
    void SendDamage(DamageSenderArguments args);

    /// <summary>Inserts <paramref name="next"/> (with its followers) right after this link; gives the chain's last link.</summary>
    IDamageSender SetNextSender(IDamageSender? next);

    IDamageSender Last { get; }

    IDamageSender? Next { get; }

    string Name { get; }
}
