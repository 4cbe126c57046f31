/*
 * Checks the JSON round trip of FirebaseSettings, where GetSettings writes a derived class's
 * fields as text and ParseData applies text to an existing instance, along with a few
 * JsonNodeUtility conversions. Tuning is the sample class for both directions. A member of the
 * wrong kind is logged as a warning and skipped, while text that is not JSON throws to the caller.
 * The host is there so that those warnings can be read from its log.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tarvex.Common.Utility.RemoteSettings;
using Tarvex.Engine.Diagnostics;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.RemoteConfig;

public sealed class RemoteSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The order of these fields is the order expected in the JSON text, so moving one breaks the
    /// exact comparison. Their defaults are mostly non-zero, which lets a test tell an untouched
    /// field from a cleared one.
    /// </summary>
    private sealed class Tuning : FirebaseSettings
    {
        public float speed = 1.5f;
        public int count = 3;
        public string label = "a";
        public bool on = true;
        public Vector2 offset = new(1, 2);
        public List<int> ids = new() { 4, 5 };
        public Vector3 aim = new(0.25f, -1f, 3f);
        /// <summary>
        /// An enum and a nested settings object are left out when writing and ignored when reading.
        /// </summary>
        public DayOfWeek day = DayOfWeek.Friday;
        public Tuning? nested = null;
    }

    [Fact]
    public void Supported_fields_are_written_in_declaration_order_and_read_back_exactly()
    {
        var source = new Tuning { speed = 0.1f + 0.2f };
        var text = source.GetSettings();

        Assert.Equal("{\"speed\":" + JToken.FromObject(0.1f + 0.2f).ToString() + ",\"count\":3,\"label\":\"a\",\"on\":true,\"offset\":[1.0,2.0],\"ids\":[4,5],\"aim\":[0.25,-1.0,3.0]}", text);
        // The supported fields start out cleared, so matching values can have come from the text
        // alone. The floats are compared without a tolerance.
        var copy = new Tuning { speed = 0, count = 0, label = "", on = false, offset = default, ids = new(), aim = default };
        copy.ParseData(text);
        Assert.Equal((source.speed, 3, "a", true, new Vector2(1, 2), new Vector3(0.25f, -1f, 3f)), (copy.speed, copy.count, copy.label, copy.on, copy.offset, copy.aim));
        Assert.Equal(new[] { 4, 5 }, copy.ids);
    }

    [Fact]
    public void A_partial_node_changes_only_the_members_it_names()
    {
        var settings = new Tuning();
        // If they were applied, day 0 would become Sunday and the empty object would create a
        // nested instance; both keep their old values.
        settings.ParseData("{\"speed\":9,\"day\":0,\"nested\":{}}");

        Assert.Equal(9f, settings.speed);
        Assert.Equal((3, "a", true, new Vector2(1, 2)), (settings.count, settings.label, settings.on, settings.offset));
        Assert.Equal(new[] { 4, 5 }, settings.ids);
        Assert.Equal(DayOfWeek.Friday, settings.day);
        Assert.Null(settings.nested);
    }

    [Theory]
    [InlineData("{\"offset\":5}")]
    [InlineData("{\"count\":\"many\"}")]
    public void A_member_of_the_wrong_kind_is_warned_about_not_thrown(string data)
    {
        var settings = new Tuning();
        settings.ParseData(data);

        Assert.Contains(_host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Error while parse remote data in Tuning ", StringComparison.Ordinal));
        Assert.Equal(new Vector2(1, 2), settings.offset);
    }

    [Theory]
    [InlineData("{\"speed\":\"abc\",\"count\":9,\"ids\":[7]}", "speed")]
    [InlineData("{\"offset\":{\"x\":1},\"count\":9,\"ids\":[7]}", "offset")]
    public void One_member_of_the_wrong_kind_leaves_the_members_after_it_applied(string data, string badField)
    {
        var settings = new Tuning();
        settings.ParseData(data);

        Assert.Equal((1.5f, new Vector2(1, 2), 9), (settings.speed, settings.offset, settings.count));
        // The parsed list replaces the default 4, 5 and is not added to it.
        Assert.Equal(new[] { 7 }, settings.ids);
        var warning = Assert.Single(_host.Log.Captured, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("Error while parse remote data in Tuning " + badField, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Broken_json_text_reaches_the_caller_and_changes_nothing()
    {
        var settings = new Tuning();
        // The valid count of 9 stands before the broken part, yet count stays 3, so the text is
        // parsed as a whole before a field is assigned.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => settings.ParseData("{\"count\":9, not json"));
        Assert.Equal(3, settings.count);
    }

    [Fact]
    public void Short_vector_arrays_read_missing_elements_as_zero()
    {
        Assert.Equal(new Vector3(7, 0, 0), JsonNodeUtility.ToVector3(new JArray(7)));
        Assert.Equal(2, JsonNodeUtility.ToJson(DayOfWeek.Tuesday).Value<int>());
        Assert.Equal(0, JsonNodeUtility.ToInt(new JObject(), "absent"));
    }
}
