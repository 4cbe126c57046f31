/*
 * Exposes the roulette's speed, the single value its consumers read here.
 */
namespace Tarvex.Common.Metagame.Configuration;

/// <summary>The after-level roulette.</summary>
public interface IRouletteConfiguration
{
    float Speed { get; }
}
