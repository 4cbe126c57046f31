using Newtonsoft.Json.Linq;
using Tarvex.Platform.Json;

namespace Tarvex.Platform.Tests.Json;

public sealed class ItemPatchBoundsTests
{
    private const string Source = """{"offers":[{"id":"starter","price":2},{"id":"gold","price":5}]}""";

    [Theory]
    [InlineData("2")]  // one past the last element
    [InlineData("3")]
    [InlineData("-1")]
    [InlineData("01x")]
    public void An_element_patch_outside_the_array_is_refused_and_leaves_the_source_alone(string index)
    {
        var source = JObject.Parse(Source);
        // The index is spliced in as a quoted member name, so text such as "01x" reaches the
        // transform as well.
        var transform = new JsonTransform("""{"offers":{"@items":{""" + $"\"{index}\"" + """:{"price":9}}}}""");

        var e = Assert.Throws<JsonTransformException>(() => transform.Apply(source));

        Assert.Contains($"names element '{index}', but the array has 2", e.Message);
        // Compares with a fresh parse, because Apply received this very object and must not have
        // altered it before throwing.
        Assert.True(JToken.DeepEquals(JObject.Parse(Source), source));
    }

    [Fact]
    public void The_last_element_can_be_patched()
    {
        var result = new JsonTransform("""{"offers":{"@items":{"1":{"price":9}}}}""").Apply(Source);
        Assert.Equal("""{"offers":[{"id":"starter","price":2},{"id":"gold","price":9}]}""", result);
    }
}
