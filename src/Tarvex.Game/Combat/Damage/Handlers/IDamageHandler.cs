namespace Tarvex.Game.Combat.Damage.Handlers;

/// <summary>One link of a victim's handler chain.</summary>
public interface IDamageHandler
{
    void HandleDamage(DamageObject receivedDamage, DamageHandledArguments? args);

    /// <summary>Inserts <paramref name="next"/> (with its followers) right after this link; none cuts the chain here. Gives the chain's last link.</summary>
    IDamageHandler SetNextHandler(IDamageHandler? next);

    IDamageHandler Last { get; }

    IDamageHandler? Next { get; }

    /// <summary>The first link from this one whose exact class is <typeparamref name="T"/>.</summary>
    IDamageHandler? Get<T>() where T : IDamageHandler;

    string Name { get; }
}
