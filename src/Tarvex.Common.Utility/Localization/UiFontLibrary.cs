using Tarvex.Engine;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Common.Utility.Localization;

/// <summary>The fonts the host loaded, by name, per world; phrases and language presets refer to fonts by name.</summary>
public sealed class UiFontLibrary
{
    private readonly Dictionary<string, UiFont> _fonts = new(StringComparer.Ordinal);

    public static UiFontLibrary Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddFeature(static _ => new UiFontLibrary());
    }

    public void Register(UiFont font)
    {
        ArgumentNullException.ThrowIfNull(font);
        _fonts[font.Name] = font;
    }

    public UiFont? Find(string name) => _fonts.GetValueOrDefault(name);
}
