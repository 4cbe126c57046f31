using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>A chest kind and the pack it opens into.</summary>
public class ChestConfig
{
    private string? id;
    private ContentPackId contentPackId = null!;

    public ChestId Id
    {
        get => id == null ? null! : (ChestId)id;
        set => id = value;
    }

    public ContentPackId ContentPackId
    {
        get => contentPackId;
        set => contentPackId = value;
    }
}
