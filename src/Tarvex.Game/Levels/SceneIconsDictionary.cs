using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Levels;

/// <summary>A picture per level scene for the level-pack view, with a default for scenes without one.</summary>
public sealed class SceneIconsDictionary
{
    public UiSprite? DefaultSprite;
    public List<SceneIcon> Icons = new();

    /// <summary>The first entry's icon for <paramref name="scene"/> when it has one; otherwise the default.</summary>
    public UiSprite? Get(string scene)
    {
        foreach (var entry in Icons)
        {
            if (entry.Scene.Scene == scene)
            {
                return entry.LocationIcon ?? DefaultSprite;
            }
        }

        return DefaultSprite;
    }

    public sealed class SceneIcon
    {
        public SceneSelector Scene = new();
        public UiSprite? LocationIcon;
    }
}
