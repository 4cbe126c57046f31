/*
 * Follows loot from a unit's LootDropper through the SpawnLootManager to WorldLoot pickups that
 * fly to a target. The constructor builds a headless host, a spawner with fixed settings and a
 * unit carrying the dropper, and xUnit repeats this for each test case. Tests add resources and
 * call Drop, or call SpawnLoot directly, then inspect the pickups and run the host's clock when
 * flight matters. Converting resources to pickup ids is checked apart from that.
 */
using System.Numerics;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Assets;
using Tarvex.Game.Services;
using Tarvex.Game.Units.Loot;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Loot;

public sealed class LootTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SpawnLootManager _spawner;
    private readonly TestUnit _unit;
    private readonly LootDropper _dropper;

    public LootTests()
    {
        _host = new HeadlessHost();
        _spawner = LootStage.AddSpawner(_host);
        _spawner.maxSpawnCount = 4;
        // Equal ends make the range a single value, so the throw is repeatable.
        _spawner.throwForce = new Vector2(2f, 2f);
        _spawner.topDropAngle = new Vector2(0f, 0f);
        // The three durations add up to 0.7 seconds, so the 1.5 seconds that the flight tests run
        // are enough for a whole cycle.
        _spawner.cycleDuration = new Vector3(0.1f, 0.1f, 0.5f);
        _spawner.config.settings.Add(new ResourceLootParticle { resourceType = new ResourceType("softCoins"), key = LootStage.CoinKey });
        // Hero tokens get a key for which the pool holds no pickup, as the test of unpooled
        // resources requires.
        _spawner.config.settings.Add(new ResourceLootParticle { resourceType = new ResourceType("HeroToken"), key = "notPooled" });

        var obj = _host.CreateObject("enemy");
        _unit = obj.AddComponent<TestUnit>();
        _dropper = obj.AddComponent<LootDropper>();
        _host.RunFrame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Copied to a list, so a result already taken does not change when more pickups spawn or are
    /// collected.
    /// </summary>
    private List<WorldLoot> Active() => _host.World.FindObjectsOfType<WorldLoot>().ToList();

    [Fact]
    public void Loot_of_one_resource_merges_into_one_entry()
    {
        _dropper.AddLoot(new Cash(5));
        // The hero token between the two cash entries shows that merging finds an earlier entry
        // and not just the last one: 5 and 3 become 8.
        _dropper.AddLoot(new HeroToken(1));
        _dropper.AddLoot(new Cash(3));

        Assert.Equal(2, _dropper.Loot.Count);
        Assert.Equal(8, _dropper.Loot.OfType<Cash>().Single().Amount);
    }

    /// <summary>
    /// The expected count is the amount capped at the limit, with negative values counting as zero:
    /// 9 under a limit of 4 gives 4, while -2 coins or a limit of -1 give none.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 4)]
    [InlineData(4, 3, 3)]
    [InlineData(4, 0, 0)]
    [InlineData(4, -2, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(-1, 5, 0)]
    public void A_drop_spawns_the_amount_up_to_the_most_one_spawn_makes(int maxSpawnCount, int amount, int pickups)
    {
        _spawner.maxSpawnCount = maxSpawnCount;
        _dropper.AddLoot(new Cash(amount));

        _dropper.Drop();
        Assert.Equal(pickups, Active().Count);
        // The dropper is emptied even when the limit cut the drop short. With 9 coins and a limit
        // of 4, the other 5 are not kept for later.
        Assert.Empty(_dropper.Loot);

        // With nothing left, a second drop must not add pickups.
        _dropper.Drop();
        Assert.Equal(pickups, Active().Count);
    }

    [Fact]
    public void Pickups_fan_out_evenly_from_the_positive_x_axis()
    {
        _dropper.AddLoot(new Cash(4));
        _dropper.Drop();

        // The heading is the angle of the velocity on the ground plane, in degrees from positive x
        // towards positive z.
        var headings = Active().Select(l => l.Body!.Velocity).Select(v => MathF.Atan2(v.Z, v.X) * 180f / MathF.PI).ToList();
        var first = headings[0];
        Assert.Equal(0f, first, 3);
        // Atan2 gives angles from -180 to 180, so the remainder arithmetic moves each gap into 0
        // to 360: -90 becomes 270. Four pickups should then lie 90 degrees apart. Sorting makes
        // the test indifferent to spawn order.
        var gaps = headings.Select(h => MathF.Abs(((h - first) % 360f + 360f) % 360f)).Order().ToList();
        Assert.Equal([0f, 90f, 180f, 270f], gaps.Select(g => MathF.Round(g, 2)).ToList());
    }

    [Fact]
    public void A_resource_without_a_pooled_pickup_spawns_nothing_and_the_rest_still_drop()
    {
        // The resource that cannot spawn is added first, so a drop that stopped there would leave
        // no pickups at all.
        _dropper.AddLoot(new HeroToken(3));
        _dropper.AddLoot(new AdToken(2));
        _dropper.AddLoot(new Cash(2));

        _dropper.Drop();

        // Hero tokens name an unpooled key; ad tokens have no id and fall back to soft coins.
        Assert.Equal(4, Active().Count);
        Assert.Empty(_dropper.Loot);
    }

    [Fact]
    public void A_pickup_is_collected_once_at_its_target()
    {
        var target = _host.CreateObject("hero").Transform;
        target.Position = new Vector3(3f, 0f, 0f);
        _spawner.SpawnLoot("coinPickup", Vector3.Zero, Vector3.Zero, target, new Vector3(0f, 0.5f, 0f));
        var loot = Active().Single();
        var emitted = 0;
        var collected = 0;
        loot.emitEvent.Add(() => emitted++);
        loot.collectEvent.Add(() => collected++);
        // Thrown again once the listeners are attached, so the counters cover a complete flight.
        loot.Throw(target, new Vector3(0f, 0.5f, 0f), Vector3.Zero, _spawner.cycleDuration);

        _host.RunSeconds(1.5f);

        Assert.Equal(1, emitted);
        Assert.Equal(1, collected);
        Assert.False(loot.SceneObject.ActiveSelf);
        // The goal is the target's position plus the offset, (3, 0, 0) + (0, 0.5, 0), and a pickup
        // may stop within CollectDistance of it.
        Assert.True(Vector3.Distance(loot.Transform.Position, new Vector3(3f, 0.5f, 0f)) <= WorldLoot.CollectDistance);
    }

    [Fact]
    public void A_pickup_whose_target_is_gone_flies_to_the_world_origin()
    {
        var target = _host.CreateObject("hero").Transform;
        target.Position = new Vector3(3f, 0f, 0f);
        _spawner.SpawnLoot("coinPickup", Vector3.Zero, new Vector3(5f, 2f, 5f), target, Vector3.Zero);
        var loot = Active().Single();
        _host.World.Destroy(target.SceneObject);

        // Read before another frame runs: once the target is destroyed the goal is the origin at
        // once, not the target's last position.
        Assert.Equal(Vector3.Zero, loot.Goal);
        _host.RunSeconds(1.5f);
        Assert.False(loot.SceneObject.ActiveSelf);
        Assert.True(loot.Transform.Position.Length() <= WorldLoot.CollectDistance);
    }

    /// <summary>
    /// Each row gives a resource, its expected id and whether an error is logged. Ids need not
    /// match names: the golden chest maps to SilverCase. Shards of an unknown character fall back
    /// to soft coins silently, while an ad token does so with an error.
    /// </summary>
    public static TheoryData<IResource, string, bool> ResourceIds => new()
    {
        { new Cash(1), "softCoins", false },
        { new HeroToken(1), "HeroToken", false },
        { new ChestSet(new ChestId("GoldenChest"), 1), "SilverCase", false },
        { new CharacterShards(new CharacterId("Harnolt"), 1), "HarnoltShard", false },
        { new CharacterShards(new CharacterId("Talvane"), 1), "TalvaneShard", false },
        { new CharacterShards(new CharacterId("Nobody"), 1), "softCoins", false },
        { new AdToken(1), "softCoins", true },
    };

    [Theory]
    [MemberData(nameof(ResourceIds))]
    public void Resources_convert_to_their_pickup_ids_and_never_fail(IResource resource, string id, bool logged)
    {
        Assert.Equal(new ResourceId(id), GameResourcesList.ToResourceId(resource));
        var errors = _host.Errors.Select(e => e.Message).ToList();
        // The whole error list is compared, so a row that expects no logging also fails on any
        // unexpected error.
        Assert.Equal(logged ? ["Conversion IResource AdToken to ResourceId is not implemented"] : [], errors);
    }
}
