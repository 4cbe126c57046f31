/*
 * Holds the roulette's speed, which is zero until assigned.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>The after-level roulette.</summary>
public class RouletteConfig
{
    private float speed;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }
}
