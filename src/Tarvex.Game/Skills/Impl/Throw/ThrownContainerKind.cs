namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>What a thrown object does when it breaks.</summary>
public enum ThrownContainerKind
{
    /// <summary>Bursts into a poison field.</summary>
    Poison = 0,

    /// <summary>Breaks and is gone.</summary>
    Grenade = 1,
}
