/*
 * Looks up the single layer table in the content set, then asks it for the number of each name in
 * GameLayers and reports those it does not have.
 */
using Tarvex.Engine.Content;

namespace Tarvex.Game.Flow.Content;

/// <summary>The layer file reads and names every layer game code refers to.</summary>
public sealed class LayerContentCheck : IContentCheck
{
    public string Name => "layers";

    public void Check(ContentSet content, ContentReport report)
    {
        var file = GameContentKinds.Layers.RelativePathOf(new ContentId<Engine.Scenes.LayerTable>("layers"));
        // Matches exactly one entry; otherwise there is no table to test, and a file that failed
        // to read is not also called missing.
        if (content.All(GameContentKinds.Layers) is not [var entry])
        {
            if (!content.ReadProblems.Any(p => p.File == file))
            {
                report.Add(file, "(file)", "the layer file is missing");
            }

            return;
        }

        // A negative number marks an unknown name, so layer 0 counts as defined.
        foreach (var name in GameLayers.All.Where(n => entry.Asset.TryNumberOf(n) < 0))
        {
            report.Add(entry.File, "layers", $"layer \"{name}\" is used by the game but not defined");
        }
    }
}
