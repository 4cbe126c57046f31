namespace Tarvex.Common.Metagame.Core;

/// <summary>What an offer, a level-up or a chest costs.</summary>
public interface IPrice
{
    bool IsZero { get; }
}
