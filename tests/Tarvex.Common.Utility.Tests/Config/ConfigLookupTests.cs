/*
 * Tests two kinds of stored data: configuration objects found by type and field name, and catalogs
 * that remember a current item in the preferences. Provider() turns the fields of a Holder into an
 * ordered list of entries and puts a lookup service on top of it. Catalog and Item are minimal
 * subclasses of the database types; their items need OnEnable before use, which gives them an
 * identity. The preferences are in memory and installed in the world by the constructor.
 */
using Tarvex.Common.Utility.Config;
using Tarvex.Common.Utility.Storage;
using Tarvex.Engine.Preferences;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Config;

public sealed class ConfigLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MemoryPreferences _prefs = new();

    public ConfigLookupTests() => PlayerPreferences.Install(_host.World, _prefs);

    public void Dispose() => _host.Dispose();

    private class Sounds
    {
    }

    private sealed class LoudSounds : Sounds
    {
    }

    /// <summary>
    /// The order of the fields matters, as it becomes the order of the entries. One field is null,
    /// and one declared as Sounds holds a LoudSounds, so declared and actual type differ.
    /// </summary>
    private sealed class Holder
    {
        public Sounds? missing = null;
        public Sounds first = new();
        public Sounds second = new();
        public Sounds derived = new LoudSounds();
        public string title = "t";
    }

    private sealed class Item : DBObject
    {
    }

    private sealed class Catalog : Database<Item>
    {
        public override string GetCurrentObjectTag() => "playerWeapons";
    }

    /// <summary>
    /// The store is handed back too, and the provider reads from that same instance, so a later
    /// Save shows up in the lookups.
    /// </summary>
    private static ConfigProviderService Provider(Holder holder, out SaveLoadConfigService store)
    {
        store = new SaveLoadConfigService(SaveLoadConfigService.FromHolder(holder));
        return new ConfigProviderService(store);
    }

    [Fact]
    public void Lookups_match_the_exact_type_first_by_order_or_by_field_name_and_skip_empty_fields()
    {
        var holder = new Holder();
        var provider = Provider(holder, out var store);

        Assert.Equal(new[] { "missing", "first", "second", "derived", "title" }, store.Configs.Select(p => p.Key));
        Assert.Same(holder.first, provider.Get<Sounds>());
        Assert.Same(holder.second, provider.Get<Sounds>("second"));
        // The type of the stored object counts, not that of its field. Hence LoudSounds is found
        // here, while asking for the same field as Sounds gives null on the next line.
        Assert.Same(holder.derived, provider.Get<LoudSounds>());
        Assert.Null(provider.Get<Sounds>("derived"));
        // The entry is listed among the keys above, but its value is null and does not match.
        Assert.Null(provider.Get<Sounds>("missing"));
        Assert.Null(provider.Get<List<int>>());
    }

    [Fact]
    public void Save_replaces_the_named_entry_and_appends()
    {
        var provider = Provider(new Holder(), out var store);
        var replacement = new Sounds();
        store.Save(replacement, "first");

        Assert.Same(replacement, provider.Get<Sounds>("first"));
        // The old entry is removed and the new one goes to the end, so the count stays at five.
        // The order changes with it: an unnamed lookup for Sounds now meets second before first.
        Assert.Equal("first", store.Configs[^1].Key);
        Assert.Equal(5, store.Configs.Count);
    }

    [Fact]
    public void A_catalog_without_a_stored_key_or_open_item_has_no_current_item()
    {
        // Neither item is open on start and nothing is stored, so there is nothing to fall back
        // on, and the index is -1.
        var catalog = new Catalog { objectsList = { new Item(), new Item() } };
        catalog.objectsList.ForEach(i => i.OnEnable());

        Assert.Equal(string.Empty, catalog.CurrentObjectKey);
        Assert.Null(catalog.CurrentObject);
        Assert.Equal(-1, catalog.CurrentObjectIndex);
    }

    [Fact]
    public void The_current_item_persists_obfuscated_and_falls_back_to_the_first_open_item()
    {
        var a = new Item();
        var b = new Item { isOpenOnStart = true };
        var c = new Item();
        var catalog = new Catalog { objectsList = { a, b, c } };
        foreach (var item in catalog.objectsList)
        {
            item.OnEnable();
        }

        var raised = 0;
        catalog.SubscribeToUpdateObject(() => raised++);
        Assert.Same(b, catalog.CurrentObject);

        catalog.CurrentObject = c;
        // Setting the same item again must not notify, so the count stays at one after two
        // assignments.
        catalog.CurrentObject = c;
        Assert.Equal(1, raised);
        // A second catalog with the same tag shares no state with the first but the preferences,
        // so index 2 proves that the choice was stored.
        Assert.Equal(2, new Catalog { objectsList = { a, b, c } }.CurrentObjectIndex);
        // The choice is stored under the catalog's tag, and the item's key must not be readable in
        // the stored text.
        Assert.DoesNotContain(c.SecretUniqueKey, _prefs.GetString("playerWeapons"));

        // No item has this key, so the catalog returns to b, the first open item, rather than
        // keeping c.
        catalog.CurrentObjectKey = "no-such-item";
        Assert.Same(b, catalog.CurrentObject);
    }

    [Fact]
    public void Items_open_from_the_start_are_open_whatever_is_stored()
    {
        var item = new Item { isOpenOnStart = true };
        item.OnEnable();
        item.IsOpen = false;
        Assert.True(item.IsOpen);
        // The write is stored as 0 under the item's key even though the getter ignores it for
        // items open on start.
        Assert.Equal(0, _prefs.GetInt(item.SecretUniqueKey, -1));

        var closed = new Item();
        closed.OnEnable();
        Assert.False(closed.IsOpen);
        closed.IsOpen = true;
        Assert.True(closed.IsOpen);
    }

    [Fact]
    public void Identities_are_lower_case_guid_text_and_fill_each_other()
    {
        var item = new Item();
        item.OnEnable();
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", item.SecretUniqueKey);
        // OnEnable fills both forms of the identity, so the text and the guid must stand for the
        // same value.
        Assert.Equal(Guid.Parse(item.SecretUniqueKey), item.guid);

        var fromKey = new Item { SecretUniqueKey = "0f8fad5b-d9cb-469f-a165-70867728950e" };
        // Covers the other direction: with just the text given, validation derives the guid from
        // it and no new identity is made.
        fromKey.OnValidate();
        Assert.Equal(Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e"), fromKey.guid);
    }
}
