using R3;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The cash the UI shows: it follows the real cash down at once, and up only as reward animations add it.</summary>
public interface IInventoryDecorator
{
    ReadOnlyReactiveProperty<int> Cash { get; }

    ReadOnlyReactiveProperty<int> HeroTokens { get; }

    /// <summary>Adds an arriving part of a reward (a move-resource animation's amount callback).</summary>
    void AddCash(int amount);

    /// <summary>Shows the real amount again (a move-resource animation's completion).</summary>
    void Reset();
}
