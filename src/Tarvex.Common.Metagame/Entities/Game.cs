/*
 * Builds the inventory and pending-drop entities once over sub-records of the same save record, so
 * a change made through either one shows up in the record that State returns.
 */
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The aggregate over the whole save record that rewards are applied to.</summary>
public class Game : IHasState<GameState>
{
    private readonly GameState state;

    public Game(GameState state)
    {
        AssertUtils.NotNull(state, nameof(state));
        this.state = state;
        Inventory = new Inventory(state.Inventory);
        NotConsumedContent = new NotConsumedContent(state.NotConsumedContent);
    }

    public Inventory Inventory { get; }

    public NotConsumedContent NotConsumedContent { get; }

    public virtual GameState State => state;
}
