using Newtonsoft.Json.Serialization;

namespace Grafell;

/// <summary>
/// camelCase members as content files have them, except that a live type gets no member contract at all: a scene
/// component may well name a field and a property alike, and it is never stored member by member anyway.
/// </summary>
internal sealed class StoredValueContractResolver : DefaultContractResolver
{
    private readonly NodeCatalog _catalog;
    private readonly LiveReferenceConverter _live = new();

    public StoredValueContractResolver(NodeCatalog catalog)
    {
        _catalog = catalog;

        // An instance cache, unlike the camelCase resolver's cache shared by every instance: catalogs differ in their live types.
        NamingStrategy = new CamelCaseNamingStrategy { ProcessDictionaryKeys = true, OverrideSpecifiedNames = true };
    }

    protected override JsonContract CreateContract(Type objectType) =>
        _catalog.IsLiveType(objectType) ? new JsonObjectContract(objectType) { Converter = _live } : base.CreateContract(objectType);
}
