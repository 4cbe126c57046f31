/*
 * Feeds broken camera JSON to the two CameraContent readers and checks that the error carries the
 * path of the faulty field and a readable reason.
 */
using Tarvex.Engine.Content;
using Tarvex.Game.Camera;
using Tarvex.Game.Flow.Content;

namespace Tarvex.Game.Tests.Camera;

public sealed class CameraContentTests
{
    /// <summary>
    /// The last case has a lower border of 3 over an upper one of 1, and the path stops at the pair
    /// because neither number is wrong alone.
    /// </summary>
    [Theory]
    [InlineData("""{ "resolutions": { "list": [] } }""", "resolutions.list", "at least one entry")]
    [InlineData("""{ "resolutions": { "list": [ { "aspect": 0, "settings": {} } ] } }""", "resolutions.list[0].aspect", "above 0")]
    [InlineData("""{ "resolutions": { "list": [ { "aspect": 1.5, "settings": { "verticalBorders": { "x": 3, "y": 1 } } } ] } }""", "resolutions.list[0].settings.verticalBorders", "must not be above")]
    public void A_bad_aspect_table_names_the_field(string json, string path, string reason)
    {
        var e = Assert.ThrowsAny<ContentException>(() => CameraContent.ReadAspects(GameContent.CreateReader(), json, "camera/aspects.json"));
        Assert.Equal(path, e.Path);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A dead zone of 0.5 does not fit in a soft zone of 0.2, so the path names the whole settings
    /// object; the other cases name the single field.
    /// </summary>
    [Theory]
    [InlineData("""{ "dampX": -1 }""", "dampX", "0 or more")]
    [InlineData("""{ "enemyZoneSettings": { "deadZoneWidth": 0.5, "softZoneWidth": 0.2 } }""", "enemyZoneSettings", "at least as large")]
    [InlineData("""{ "emptyZoneSettings": { "screenX": -0.5 } }""", "emptyZoneSettings.screenX", "0 or more")]
    public void Bad_follow_settings_name_the_field(string json, string path, string reason)
    {
        // ThrowsAny also accepts types derived from ContentException, which Throws would reject.
        var e = Assert.ThrowsAny<ContentException>(() => CameraContent.ReadFollow(GameContent.CreateReader(), json, "camera/follow.json"));
        Assert.Equal(path, e.Path);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }
}
