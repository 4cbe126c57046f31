/*
 * Reads and changes the resource amounts of one save record in place. Shards, parts and chests are
 * lists with an entry per id. Each add or take goes through the matching Get method, which finds
 * or creates the entry by way of FindOrCreate, and then changes that entry. Nothing here saves.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The rule object over the player's resources; per-id entries are created with amount 0 on first access.</summary>
public class Inventory
{
    private readonly InventoryState state;

    public Inventory(InventoryState state)
    {
        AssertUtils.NotNull(state, nameof(state));
        this.state = state;
    }

    public Cash Cash => state.Cash;

    public HeroToken HeroTokens => state.HeroTokens;

    public AdToken AdTokens => state.AdTokens;

    public IReadOnlyList<CharacterShards> CharacterShards => state.CharacterShards;

    public IReadOnlyList<CharacterParts> CharacterParts => state.CharacterParts;

    public IReadOnlyList<ChestSet> Chests => state.Chests;

    /// <summary>
    /// Not a pure read: asking for a hero with no entry yet appends a zero entry to the save's
    /// list.
    /// </summary>
    public CharacterShards GetCharacterShards(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return FindOrCreate(state.CharacterShards, new CharacterShards(characterId, 0));
    }

    public CharacterParts GetCharacterParts(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return FindOrCreate(state.CharacterParts, new CharacterParts(characterId, 0));
    }

    public ChestSet GetChests(ChestId chestId)
    {
        AssertUtils.NotEmpty(chestId, nameof(chestId));
        return FindOrCreate(state.Chests, new ChestSet(chestId, 0));
    }

    public void AddCharacterShards(CharacterShards characterShards)
    {
        AssertUtils.NotNull(characterShards, nameof(characterShards));
        // The change is made on the stored entry; the argument only supplies the id and the
        // amount. Adding 5 shards for a hero with no entry first stores an entry of 0 and then
        // adds 5 to it.
        GetCharacterShards(characterShards.CharacterId).Add(characterShards);
    }

    public void TakeCharacterShards(CharacterShards characterShards)
    {
        AssertUtils.NotNull(characterShards, nameof(characterShards));
        // The entry is found or created before the subtraction, so taking from an id never held
        // works against a stored zero entry.
        GetCharacterShards(characterShards.CharacterId).Subtract(characterShards);
    }

    public void AddCharacterParts(CharacterParts characterParts)
    {
        AssertUtils.NotNull(characterParts, nameof(characterParts));
        GetCharacterParts(characterParts.CharacterId).Add(characterParts);
    }

    public void TakeCharacterParts(CharacterParts characterParts)
    {
        AssertUtils.NotNull(characterParts, nameof(characterParts));
        GetCharacterParts(characterParts.CharacterId).Subtract(characterParts);
    }

    public void AddChests(ChestSet chestSet)
    {
        AssertUtils.NotNull(chestSet, nameof(chestSet));
        GetChests(chestSet.ChestId).Add(chestSet);
    }

    public void TakeChests(ChestSet chestSet)
    {
        AssertUtils.NotNull(chestSet, nameof(chestSet));
        GetChests(chestSet.ChestId).Subtract(chestSet);
    }

    /// <summary>
    /// The empty argument is both the key to match and the entry to store when no match exists. The
    /// first match wins, and the search is linear.
    /// </summary>
    private static T FindOrCreate<T>(List<T> entries, T empty) where T : Resource
    {
        foreach (var entry in entries)
        {
            if (entry.IsMatch(empty))
            {
                return entry;
            }
        }

        // The same object is stored and returned, so what the caller then does to it changes the
        // save.
        entries.Add(empty);
        return empty;
    }
}
