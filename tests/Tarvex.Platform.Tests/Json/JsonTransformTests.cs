/*
 * Exercises JsonTransform, which takes a JSON patch when constructed and applies it to a JObject,
 * a string or a stream. The tests up to the stream one work from the shared Config text: a patch
 * goes in, the result is read back as a JObject, and both the patched members and their untouched
 * neighbours are checked. Bad patches and bad sources must both surface as JsonTransformException.
 * The last test joins the transform to AllowListSerializationBinder, showing that a patch may
 * write a type name but deserialization decides whether it is accepted.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;
using Tarvex.Platform.Json;

namespace Tarvex.Platform.Tests.Json;

public sealed class JsonTransformTests
{
    /// <summary>
    /// Keep this compact and in this member order, since one test compares it as exact text. Other
    /// cases count on two units and two offers, so that index 1 exists and index 7 does not.
    /// </summary>
    private const string Config = """{"version":"1.0","ads":{"interstitial":{"cooldown":30,"enabled":true},"units":["a","b"]},"offers":[{"id":"starter","price":2},{"id":"gold","price":5}]}""";

    [Fact]
    public void EmptyTransformIsTheIdentityAndLeavesTheSourceAlone()
    {
        var source = JObject.Parse(Config);
        var result = new JsonTransform("{}").Apply(source);
        Assert.True(JToken.DeepEquals(source, result));
        // Deep equality would also hold if Apply handed back its own argument, so the separate
        // instance is checked too.
        Assert.NotSame(source, result);
        // The string overload has to return the text character for character, so it must write
        // without indentation; the blanks inside the transform make no difference.
        Assert.Equal(Config, new JsonTransform(" { } ").Apply(Config));
    }

    [Fact]
    public void NestedMemberChangesMergeAndKeepTheirSiblings()
    {
        // Objects merge level by level: cooldown goes from 30 to 45 while enabled stays, rewarded
        // is added, and units, which the patch does not name, keeps its two elements.
        var result = JObject.Parse(new JsonTransform("""{"version":"2.0","ads":{"interstitial":{"cooldown":45},"rewarded":{"cap":3}}}""").Apply(Config));
        Assert.Equal("2.0", (string?)result["version"]);
        Assert.Equal(45, (int?)result["ads"]!["interstitial"]!["cooldown"]);
        Assert.True((bool?)result["ads"]!["interstitial"]!["enabled"]);
        Assert.Equal(3, (int?)result["ads"]!["rewarded"]!["cap"]);
        Assert.Equal(2, ((JArray)result["ads"]!["units"]!).Count);
    }

    [Theory]
    [InlineData("""{"ads":{"units":["c"]}}""", """["c"]""")]
    [InlineData("""{"ads":{"units":{"@append":["c"]}}}""", """["a","b","c"]""")]
    [InlineData("""{"ads":{"units":{"@items":{"1":"B"}}}}""", """["a","B"]""")]
    [InlineData("""{"ads":{"units":{"@replace":{"x":1}}}}""", """{"x":1}""")]
    public void ArraysAreReplacedWholeUnlessAVerbSaysOtherwise(string transform, string expectedUnits)
    {
        var result = JObject.Parse(new JsonTransform(transform).Apply(Config));
        Assert.True(JToken.DeepEquals(JToken.Parse(expectedUnits), result["ads"]!["units"]), result.ToString());
    }

    [Fact]
    public void ElementPatchesMergeIntoObjectsAndRemoveDeletesMembers()
    {
        var result = JObject.Parse(new JsonTransform("""{"offers":{"@items":{"1":{"price":4}}},"ads":{"@remove":["units"]}}""").Apply(Config));
        Assert.Equal("""[{"id":"starter","price":2},{"id":"gold","price":4}]""", result["offers"]!.ToString(Formatting.None));
        Assert.False(((JObject)result["ads"]!).ContainsKey("units"));
    }

    /// <summary>
    /// The first three cases fail as JSON, the repeated name included, and the fourth parses but is
    /// no object. The others are well-formed and fail on a verb's rules or on what Config holds at
    /// that place.
    /// </summary>
    [Theory]
    [InlineData("""{"version": """, "not valid JSON")]
    [InlineData("""{"a":1} trailing""", "not valid JSON")]
    [InlineData("""{"a":1,"a":2}""", "not valid JSON")]
    [InlineData("""[1,2]""", "must be a JSON object")]
    [InlineData("""{"ads":{"@merge":{}}}""", "Unknown transform verb '@merge'")]
    [InlineData("""{"ads":{"@replace":1,"x":2}}""", "only member")]
    [InlineData("""{"offers":{"@items":{"7":{}}}}""", "names element '7'")]
    [InlineData("""{"offers":{"price":1}}""", "cannot be merged into an array")]
    [InlineData("""{"ads":{"@remove":"missing"}}""", "Cannot remove 'missing'")]
    public void MalformedTransformsRaiseErrorsThatSayWhy(string transform, string expected)
    {
        // Construction and Apply share the lambda, so the test does not fix which of them throws.
        var e = Assert.Throws<JsonTransformException>(() => new JsonTransform(transform).Apply(Config));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void MalformedSourceRaisesToo()
    {
        var e = Assert.Throws<JsonTransformException>(() => new JsonTransform("""{"a":1}""").Apply("{nope"));
        Assert.Contains("source document", e.Message);
    }

    [Fact]
    public void StreamsGiveANewStreamAtItsStart()
    {
        using var transform = new MemoryStream("""{"version":"3"}"""u8.ToArray());
        using var source = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Config));
        using var result = new JsonTransform(transform).Apply(source);
        // Nothing rewinds the result before this read, so a stream left at its end would give
        // empty text and fail the parse.
        using var reader = new StreamReader(result);
        Assert.Equal("3", (string?)JObject.Parse(reader.ReadToEnd())["version"]);
    }

    [Fact]
    public void RemoteTypeNamesOutsideTheAllowListAreRefused()
    {
        var binder = new AllowListSerializationBinder("Tarvex.Platform.Tests.Json.{0}, Tarvex.Platform.Tests").Allow<CashReward>();
        // Auto writes $type where the runtime type differs from the declared one, which is why
        // Reward, declared as IReward, carries it.
        var settings = new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.Auto, SerializationBinder = binder };
        var source = JsonConvert.SerializeObject(new Holder { Reward = new CashReward { Amount = 5 } }, settings);
        Assert.Contains("\"$type\":\"CashReward\"", source);

        // Only Amount is patched; the $type already in the source survives the merge, so the
        // reward still comes back as a CashReward.
        var allowed = new JsonTransform("""{"Reward":{"Amount":9}}""").Apply(source);
        Assert.Equal(9, ((CashReward)JsonConvert.DeserializeObject<Holder>(allowed, settings)!.Reward!).Amount);

        // "Holder" is the telling case: it fits the binder's name format and implements IReward,
        // so only its absence from the allow list can refuse it.
        foreach (var evil in new[] { "System.IO.FileInfo, System.IO.FileSystem", "Holder", "System.Object" })
        {
            var transform = new JObject { ["Reward"] = new JObject { ["$type"] = evil } }.ToString(Formatting.None);
            // The transform treats $type as an ordinary member and overwrites it without
            // complaint; the refusal comes later, in DeserializeObject.
            var transformed = new JsonTransform(transform).Apply(source);
            var e = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Holder>(transformed, settings));
            // Json.NET wraps what the binder throws, so the reason sits in the inner exception.
            Assert.Contains("is not allowed", e.InnerException?.Message);
        }
    }
}

internal interface IReward;

internal sealed class CashReward : IReward
{
    public int Amount { get; set; }
}

internal sealed class Holder : IReward
{
    public IReward? Reward { get; set; }
}
