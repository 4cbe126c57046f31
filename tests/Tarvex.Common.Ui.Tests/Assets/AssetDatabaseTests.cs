/*
 * Checks how the UI finds its pictures and videos: by id in an asset database, by resource in the
 * view settings, and from the build configuration for the loading screen. Database tests start
 * from one small fixture with an own sprite list, an empty pack and a filled pack, and compare
 * sprites by reference. Lookup failures are told apart by exception type and message, since bad
 * arguments, unknown ids and duplicates each fail differently. The loading image test needs a
 * running headless host because the view acts when its object becomes active.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Testing;

namespace Tarvex.Common.Ui.Tests.Assets;

public sealed class AssetDatabaseTests
{
    private static readonly UiSprite Own = new(null, new UiRect(0, 0, 1, 1), "own");
    private static readonly UiSprite B = new(null, new UiRect(0, 0, 1, 1), "b");
    private static readonly UiSprite C = new(null, new UiRect(0, 0, 1, 1), "c");

    /// <summary>
    /// Builds a new database on each call, so a test may add a duplicate without disturbing the
    /// others.
    /// </summary>
    private static AssetDatabase Database()
    {
        var db = new AssetDatabase();
        db.SpriteAssetSet.Add(new SpriteAsset { id = "own", sprite = Own });
        // The empty pack stands before the filled one, so a search that gave up at the first pack
        // without a match would fail these tests.
        db.AssetPackSet.Add(new AssetPack());
        db.AssetPackSet.Add(new AssetPack
        {
            spriteAssetSet = { new SpriteAsset { id = "B", sprite = B }, new SpriteAsset { id = "C", sprite = C } },
            videoAssetSet = { new VideoClipAsset { id = "intro", video = new VideoClip("intro", 2.0) } },
        });
        return db;
    }

    [Fact]
    public void Ids_are_found_in_the_own_list_and_in_later_packs()
    {
        var db = Database();
        Assert.Same(Own, db.GetSpriteAsset(new SpriteAssetId("own")).sprite);
        Assert.Same(B, db.GetSpriteAsset(new SpriteAssetId("B")).sprite);
        Assert.Equal("intro", db.GetVideoClipAsset(new VideoClipAssetId("intro")).video!.Name);
        // A exists nowhere and is passed over; B and C both exist, and B wins by coming first in
        // the list.
        Assert.Same(B, db.GetFirstSpriteAsset([new SpriteAssetId("A"), new SpriteAssetId("B"), new SpriteAssetId("C")]).sprite);
    }

    [Theory]
    [InlineData(null, "Argument 'assetId' can't be null.")]
    [InlineData("", "Argument 'assetId' can't be empty.")]
    public void A_missing_or_empty_id_fails_before_any_search(string? id, string message)
    {
        // ThrowsAny also accepts derived types, so the null case and the empty case may raise
        // different argument exceptions.
        var error = Assert.ThrowsAny<ArgumentException>(() => Database().GetSpriteAsset(new SpriteAssetId(id)));
        // Only the start is compared because ArgumentException can append the parameter name to
        // its message.
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Unknown_and_duplicated_ids_fail_with_their_messages()
    {
        var db = Database();
        Assert.Equal("Can't find SpriteAsset with id nope", Assert.Throws<ConfigurationException>(() => db.GetSpriteAsset(new SpriteAssetId("nope"))).Message);
        Assert.Equal("Can't find VideoClipAsset with id nope", Assert.Throws<ConfigurationException>(() => db.GetVideoClipAsset(new VideoClipAssetId("nope"))).Message);
        Assert.Equal("Can't find SpriteAsset with id from [x,y]",
            Assert.Throws<ConfigurationException>(() => db.GetFirstSpriteAsset([new SpriteAssetId("x"), new SpriteAssetId("y")])).Message);
        // An empty list is refused as an argument, whereas a list of unknown ids gets the
        // configuration error that names them all.
        Assert.StartsWith("Invalid value of argument", Assert.ThrowsAny<ArgumentException>(() => db.GetFirstSpriteAsset([])).Message);
        Assert.StartsWith("Argument 'assetIds' can't be null.", Assert.ThrowsAny<ArgumentNullException>(() => db.GetFirstSpriteAsset(null!)).Message);

        // B now exists in the own list and in a pack. The search therefore does not stop at the
        // first hit: it reports the duplicate, and with another exception type than an unknown id.
        db.SpriteAssetSet.Add(new SpriteAsset { id = "B", sprite = Own });
        Assert.Throws<InvalidOperationException>(() => db.GetSpriteAsset(new SpriteAssetId("B")));
    }

    [Fact]
    public void Resource_icons_fall_back_to_the_default_only_for_unlisted_resources()
    {
        var settings = new ResourcesViewSettings
        {
            defaultIcon = Own,
            ResourceViewConfigs = { new ResourceViewConfig { resource = new ResourceType("cash"), icon = B }, new ResourceViewConfig { resource = new ResourceType("token") } },
        };

        Assert.Same(B, settings.GetIcon(new ResourceId("cash")));
        // The token entry exists but has no icon, so the result is null; the default icon is only
        // for resources without an entry, such as shards.
        Assert.Null(settings.GetIcon(new ResourceId("token")));
        Assert.Same(Own, settings.GetIcon(new ResourceId("shards")));
    }

    [Fact]
    public void The_loading_image_takes_the_build_picture_and_needs_an_image()
    {
        using var host = new HeadlessHost();
        var lookup = new ConfigProviderService(new SaveLoadConfigService(SaveLoadConfigService.FromHolder(new ConfigData { buildSprites = new BuildSpritesConfig { loadingScreen = C } })));
        var obj = host.CreateObject("loading");
        // The object stays inactive until the image and configuration are set, because activation
        // is the moment the view needs both.
        obj.SetActive(false);
        var view = obj.AddComponent<LoadingImageView>();
        view.image = host.World.CreateUi<Image>("image", host.World.CreateCanvas("canvas").RectTransform);
        view.Construct(lookup);
        obj.SetActive(true);
        Assert.Same(C, view.image.Sprite);

        // This view never gets an image, and activating it must still leave the host without
        // errors.
        var bare = host.CreateObject("bare");
        bare.SetActive(false);
        bare.AddComponent<LoadingImageView>().Construct(lookup);
        bare.SetActive(true);
        Assert.Empty(host.Errors);
    }
}
