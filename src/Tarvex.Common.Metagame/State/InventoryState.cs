using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>Resources held; the lists hold at most one entry per id.</summary>
public class InventoryState
{
    public Cash Cash { get; set; } = new();

    public HeroToken HeroTokens { get; set; } = new();

    public AdToken AdTokens { get; set; } = new();

    public List<CharacterShards> CharacterShards { get; set; } = new();

    public List<ChestSet> Chests { get; set; } = new();

    public List<CharacterParts> CharacterParts { get; set; } = new();
}
