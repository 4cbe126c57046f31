using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Units.Factory;

/// <summary>A unit's look: the animated model template, the variant to show and the name on its health bar.</summary>
public sealed class Skin : DBObject
{
    /// <summary>The catalog name of the skin, used when a preset has no localized name.</summary>
    public string Name = string.Empty;

    public LocalizedFrase? label;

    /// <summary>The model template; its root carries the unit animator.</summary>
    public ObjectTemplate? skin;

    /// <summary>Which variant of the template to show; negative keeps the template's own variants.</summary>
    public int skinIndex = -1;

    /// <summary>A skin has no remote settings: its settings text is its identity.</summary>
    public string GetSettings() => SecretUniqueKey;

    public override string ToString() => Name;
}
