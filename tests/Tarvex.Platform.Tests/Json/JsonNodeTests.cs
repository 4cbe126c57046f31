/*
 * Covers reading and writing through JsonNode: missing members give default values, scalars
 * convert between kinds, and a written tree survives a round trip through text.
 */
using Tarvex.Platform.Json;

namespace Tarvex.Platform.Tests.Json;

public sealed class JsonNodeTests
{
    [Fact]
    public void MissingMembersReadAsTheZeroOfTheAskedKind()
    {
        var node = JsonNode.Parse("""{"speed":1.5}""");
        var missing = node["count"];
        Assert.True(missing.IsMissing);
        Assert.Equal((0, 0f, false, "", 0), (missing.AsInt, missing.AsFloat, missing.AsBool, missing.Value, missing.AsArray.Count));
        // Indexing into a missing node yields another missing node, so a long path needs no checks
        // on the way. The next line does the same starting from a string key on an array.
        Assert.Equal(0f, node["offset"][1].AsFloat);
        Assert.Equal(0, JsonNode.Parse("[1]")["x"]["y"][3].AsInt);
    }

    [Theory]
    [InlineData("3", 3, 3f, true, "3")]
    [InlineData("2.75", 2, 2.75f, true, "2.75")]
    [InlineData("\"4.5\"", 4, 4.5f, true, "4.5")]
    [InlineData("\"true\"", 0, 0f, true, "true")]
    [InlineData("\"text\"", 0, 0f, false, "text")]
    [InlineData("true", 1, 1f, true, "true")]
    [InlineData("0", 0, 0f, false, "0")]
    [InlineData("null", 0, 0f, false, "")]
    [InlineData("[1]", 0, 0f, false, "")]
    public void ValuesOfAnotherKindConvertByTheReadersRules(string json, int asInt, float asFloat, bool asBool, string text)
    {
        var node = JsonNode.Parse($$"""{"v":{{json}}}""")["v"];
        Assert.Equal((asInt, asFloat, asBool, text), (node.AsInt, node.AsFloat, node.AsBool, node.Value));
    }

    [Fact]
    public void WrittenNodesReadBackExactlyInMemberOrder()
    {
        var node = JsonNode.NewObject();
        // The float must be written as 1.1, without the extra digits that widening it to double
        // would show.
        node["speed"] = 1.1f;
        node["count"] = 3;
        node["label"] = "a";
        node["on"] = true;
        var ids = JsonNode.NewArray();
        ids.Add(4);
        ids.Add(5);
        node["ids"] = ids;

        var text = node.ToString();
        Assert.Equal("""{"speed":1.1,"count":3,"label":"a","on":true,"ids":[4,5]}""", text);
        var back = JsonNode.Parse(text);
        Assert.Equal(1.1f, back["speed"].AsFloat);
        Assert.Equal(new[] { 4, 5 }, back["ids"].AsArray.Select(static n => n.AsInt));
        Assert.Throws<Newtonsoft.Json.JsonReaderException>(() => JsonNode.Parse("{\"a\":"));
    }
}
