using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Flow.Content;

/// <summary>The game's own content kinds; engine and platform kinds live with their subsystems.</summary>
public static class GameContentKinds
{
    public static readonly ContentKind<LayerTable> Layers = ContentKind<LayerTable>.File("layer table", "config", "layers.json", LayerTable.Read);
}
