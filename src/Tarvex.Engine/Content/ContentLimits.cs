namespace Tarvex.Engine.Content;

/// <summary>The largest values content rules allow for what the game does arithmetic with: beyond them a unit leaves the lane or a wait never ends.</summary>
public static class ContentLimits
{
    /// <summary>Metres a second.</summary>
    public const double Speed = 200;

    /// <summary>Metres.</summary>
    public const double Distance = 1000;

    /// <summary>Seconds.</summary>
    public const double Duration = 600;

    /// <summary>Things counted: hits, attackers, items.</summary>
    public const double Count = 10000;

    /// <summary>Hit points, damage, resource amounts.</summary>
    public const double Amount = 1e7;
}
