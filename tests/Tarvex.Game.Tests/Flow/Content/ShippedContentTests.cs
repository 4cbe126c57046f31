/*
 * Runs the game's content validator and layer setup against real files on disk. The shipped
 * content root must validate cleanly and supply the layer numbers, while small broken layer files,
 * written to a temporary root, must each yield a problem naming file, path and reason.
 */
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Game.Flow.Content;
using Tarvex.Platform.Behaviour;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Content;

public sealed class ShippedContentTests
{
    [Fact]
    public void Everything_shipped_passes_every_check()
    {
        var validator = GameContent.CreateValidator(new TaskCatalog());
        var content = new ContentSet(ShippedContent.Root);
        var report = validator.Validate(content);
        Assert.True(report.IsClean, report.ToString());
        // A root with no content could also give a clean report, so at least one clip must be
        // found.
        Assert.NotEmpty(content.All(Engine.Animation.AnimationContentKinds.Clips));
    }

    [Fact]
    public void The_layer_names_come_from_the_layer_file()
    {
        using var host = new HeadlessHost();
        // Starting from the default table lets the checks below show that UseLayers installed the
        // table it returned.
        host.World.Layers = LayerTable.Default;
        var layers = GameContent.UseLayers(new ContentSet(ShippedContent.Root), host.World);
        Assert.Same(layers, LayerTable.Current);
        Assert.Equal((10, 11, 12), (layers.NumberOf(GameLayers.Player), layers.NumberOf(GameLayers.Enemy), layers.NumberOf(GameLayers.Stage)));
        // A number without a name reads back as an empty string, not null.
        Assert.Equal(string.Empty, layers.NameOf(3));
    }

    /// <summary>
    /// 32 is the first number past the 0..31 range.
    /// </summary>
    [Theory]
    [InlineData("""{ "layers": { "Default": 0, "Player": 32 } }""", "layers.Player", "layer numbers are 0..31")]
    [InlineData("""{ "layers": { "Default": 0, "Player": 0 } }""", "layers.Player", "layer 0 is \"Default\" already")]
    [InlineData("""{ "layers": { "Default": 0, "Player": "ten" } }""", "layers.Player", "expected a whole number")]
    [InlineData("""{ "layers": { "Default": 0 } }""", "layers", "layer \"Player\" is used by the game but not defined")]
    [InlineData("""{ "names": {} }""", "names", "unknown member")]
    public void A_bad_layer_file_is_reported_with_its_path(string json, string path, string reason)
    {
        // The GUID gives each case its own root, so runs cannot see each other's file.
        var root = Path.Combine(Path.GetTempPath(), "tarvex-layers-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "config"));
        try
        {
            File.WriteAllText(Path.Combine(root, "config", "layers.json"), json);
            var report = GameContent.CreateValidator(new TaskCatalog()).Validate(new ContentSet(root));
            Assert.Contains(report.Problems, p => (p.File, p.Path) == ("config/layers.json", path) && p.Message.Contains(reason, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
