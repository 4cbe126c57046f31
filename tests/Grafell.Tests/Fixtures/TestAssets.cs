/*
 * Looks up a fixed set of assets by name: the indexer throws for an unknown name, while Find
 * returns null and ignores the type. Duplicate names throw in the constructor.
 */
namespace Grafell.Tests.Fixtures;

public sealed class TestAssets : IGraphAssetLookup
{
    private readonly Dictionary<string, TestAsset> _assets;

    public TestAssets(params string[] names) => _assets = names.ToDictionary(static n => n, static n => new TestAsset(n));

    public TestAsset this[string name] => _assets[name];

    public bool IsAssetType(Type type) => type == typeof(TestAsset);

    public object? Find(Type type, string name) => _assets.GetValueOrDefault(name);

    public string NameOf(object asset) => ((TestAsset)asset).Name;
}
