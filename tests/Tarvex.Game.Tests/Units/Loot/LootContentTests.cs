/*
 * Checks the loot settings from JSON to the spawner that uses them. The shipped settings are
 * loaded and given to a SpawnLootManager, whose limits, particle keys and pool entries are then
 * read back. Faulty JSON goes straight to LootContent.Read, which must throw an error naming the
 * file and the field.
 */
using Tarvex.Common.Ui.Assets;
using Tarvex.Engine.Content;
using Tarvex.Game.Units.Loot;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Loot;

public sealed class LootContentTests
{
    /// <summary>
    /// Passed to Read as the file name and expected back in the error; nothing is opened under it.
    /// Inside this class the name hides System.IO.File.
    /// </summary>
    private const string File = "units/LootSettings.json";

    /// <summary>
    /// A valid soft coins pickup that replaces the word COINS in the rows below. Settings without
    /// such a pickup are rejected, so it keeps that error from masking the one under test.
    /// </summary>
    private const string Coins = """{ "resource": "softCoins", "key": "softCoins" }""";

    [Fact]
    public void The_shipped_settings_give_the_spawner_its_ranges_and_a_soft_coins_pickup()
    {
        var settings = new ContentSet(ShippedContent.Root).Get(LootContent.Settings, LootContent.SettingsId);
        using var host = new HeadlessHost();
        var spawner = host.Add<SpawnLootManager>();

        spawner.Construct(settings);

        Assert.Equal(settings.maxSpawnCount, spawner.maxSpawnCount);
        Assert.Equal(new System.Numerics.Vector3(0.6f, 0.3f, 0.5f), spawner.cycleDuration);
        Assert.Equal("softCoins", spawner.config.GetResourceParticleKey(new ResourceId("softCoins")));
        // A resource without an entry gives an empty key and does not throw.
        Assert.Equal(string.Empty, spawner.config.GetResourceParticleKey(new ResourceId("Gold")));
        Assert.Contains(settings.PoolEntries(), e => e.tag == "softCoins" && e.template!.ElementType == typeof(WorldLoot));
    }

    /// <summary>
    /// Ranges are checked for order and length: [5, 1] fails because its minimum exceeds its
    /// maximum, and [1, 1] because three durations are needed. For a repeated key the later entry
    /// is blamed, hence pickups[1].key.
    /// </summary>
    [Theory]
    [InlineData("""{ "pickups": [ COINS ], "coins": 3 }""", "coins", "unknown member")]
    [InlineData("""{ "pickups": [ { "resource": "HeroToken", "key": "t" } ] }""", "pickups", "has no \"softCoins\" pickup")]
    [InlineData("""{ "maxSpawnCount": -1, "pickups": [ COINS ] }""", "maxSpawnCount", "must not be negative")]
    [InlineData("""{ "throwForce": [5, 1], "pickups": [ COINS ] }""", "throwForce", "min <= max")]
    [InlineData("""{ "cycleDuration": [1, 1], "pickups": [ COINS ] }""", "cycleDuration", "three durations")]
    [InlineData("""{ "pickups": [ COINS, COINS ] }""", "pickups[1].key", "used by an earlier pickup")]
    [InlineData("""{ "pickups": [ { "resource": "softCoins", "key": "c", "color": "gold" } ] }""", "pickups[0].color", "#RRGGBB")]
    public void Bad_loot_settings_are_an_error_naming_the_file_and_field(string json, string field, string reason)
    {
        var error = Assert.Throws<ContentException>(() => LootContent.Read(new ContentReader(), json.Replace("COINS", Coins, StringComparison.Ordinal), File));

        Assert.Equal((File, field), (error.File, error.Path));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }
}
