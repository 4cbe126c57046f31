namespace Tarvex.Game.Units.Factory;

/// <summary>The catalog of unit skins.</summary>
public sealed class SkinsDatabase : ContentCatalog<Skin>
{
    public string key = "SkinsDb";

    public override string GetCurrentObjectTag() => key;
}
