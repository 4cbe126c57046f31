namespace Tarvex.Game.Units.Factory.Content;

/// <summary>A skin as written in content/units/skins: the name on the health bar, the model template by name, the variant.</summary>
public sealed class SkinData
{
    public string? label;
    public string? template;
    public int skinIndex = -1;
}
