/*
 * Checks the integer resources of a unit: amounts with optional limits, the operations that change
 * them, and the factory that creates or shares a service by key. One object serves as both storage
 * and operations, so a change made through one side is read through the other. Refused operations
 * do not throw; they log an error and leave the amount alone, which is why the tests hold a
 * headless host and inspect its errors.
 */
using R3;
using Tarvex.Common.Ui.Assets;
using Tarvex.Game.Units.Stats.Resources;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Units.Stats;

public sealed class UnitResourcesTests
{
    private static readonly ResourceId Health = UnitResourcesList.health;
    private static readonly ResourceId AttackPower = UnitResourcesList.attackPower;

    /// <summary>
    /// Rows run on a fresh service holding 10 attack power with a limit of 100 and no health entry;
    /// a null last column means nothing may be logged. Receiving 95 would give 105 and is cut to
    /// 100. After receiving 54 the amount is 64, one short of 65, so the spend takes nothing, while
    /// 60 gives 70 and leaves 5. A limit lowered to 5 does not trim the 10 already held.
    /// </summary>
    public static TheoryData<string, Action<IResourceOperations<int>>, ResourceId, int, string?> Operations => new()
    {
        { "receive caps at the limit", o => o.Receive(AttackPower, 95), AttackPower, 100, null },
        { "set caps at the limit", o => { o.SetLimit(Health, 100); o.Set(Health, 150); }, Health, 100, null },
        { "set registers an unknown id", o => o.Set(Health, 40), Health, 40, null },
        { "negative receive refused", o => { o.Set(Health, 20); o.Receive(Health, -30); }, Health, 20, "Trying to receive negative amount" },
        { "negative set refused", o => { o.Set(Health, 20); o.Set(Health, -1); }, Health, 20, "Trying to set negative value" },
        { "try spend short", o => { o.Receive(AttackPower, 54); Assert.False(o.TrySpend(AttackPower, 65)); }, AttackPower, 64, null },
        { "try spend enough", o => { o.Receive(AttackPower, 60); Assert.True(o.TrySpend(AttackPower, 65)); }, AttackPower, 5, null },
        { "try spend negative refused", o => Assert.False(o.TrySpend(AttackPower, -5)), AttackPower, 10, "Trying to spend negative amount" },
        { "spend stops at zero", o => { o.Set(Health, 20); o.Spend(Health, 30); }, Health, 0, null },
        // A negative spend would add, past the limit.
        { "negative spend refused", o => o.Spend(AttackPower, -500), AttackPower, 10, "Trying to spend negative amount" },
        { "lower limit leaves the amount", o => o.SetLimit(AttackPower, 5), AttackPower, 10, null },
        { "try initialize keeps a registered amount", o => o.TryInitialize(AttackPower, 70), AttackPower, 10, null },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Operations_on_a_new_enemy_service(string _, Action<IResourceOperations<int>> act, ResourceId id, int expected, string? error)
    {
        using var host = new HeadlessHost();
        var service = new UnitResourcesServiceFactory(new FixedConfig()).Create("enemy", false);

        act(service.ResourceOperations);

        Assert.Equal(expected, service.ResourceStorage.GetResourceAmount(id).CurrentValue);
        // The whole error list is compared, so an extra message fails a row just as a missing one
        // does.
        Assert.Equal(error is null ? [] : [error], host.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_new_service_starts_at_minimal_attack_power_and_knows_nothing_else()
    {
        using var host = new HeadlessHost();
        var service = new UnitResourcesServiceFactory(new FixedConfig()).Create("K", false);
        var storage = service.ResourceStorage;

        // Read before health is registered: this logs an error and returns a detached zero, which
        // stays 0 after the amount is set to 80. Callers should register a resource before holding
        // on to its amount.
        var health = storage.GetResourceAmount(Health);
        service.ResourceOperations.Set(Health, 80);
        service.ResourceOperations.Receive(UnitResourcesList.takedHits, 1);

        Assert.Equal(10, storage.GetResourceAmount(AttackPower).CurrentValue);
        Assert.Equal(100, storage.GetResourceLimit(AttackPower).CurrentValue);
        Assert.Equal(0, health.CurrentValue);
        // The message joins the resource id and the service key without a separator, hence
        // healthK.
        Assert.Equal("Try getting amount of unregistered resource healthK", Assert.Single(host.Errors).Message);
        Assert.Equal(1, storage.GetResourceAmount(UnitResourcesList.takedHits).CurrentValue);
        // A resource registered by receiving has no limit, and null stands for that.
        Assert.Null(storage.GetResourceLimit(UnitResourcesList.takedHits).CurrentValue);
        Assert.Equal([AttackPower, Health, UnitResourcesList.takedHits], storage.ResourceTypes);
        Assert.Same(service.ResourceStorage, service.ResourceOperations);
    }

    [Fact]
    public void A_limit_read_before_it_has_a_value_is_the_one_that_gets_it()
    {
        using var host = new HeadlessHost();
        var storage = new IntResourceStorage("K", false);
        var early = storage.GetResourceLimit(Health);
        var seen = new List<int?>();
        // Subscribing delivers the current value at once, so the first entry seen is null, before
        // any limit is set. Unlike an early amount, an early limit stays connected.
        using var subscription = early.Subscribe(seen.Add);

        storage.SetLimit(Health, 100);
        storage.SetLimit(Health, 150);

        Assert.Same(early, storage.GetResourceLimit(Health));
        Assert.Equal([null, 100, 150], seen);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Cached_services_are_shared_by_key_and_uncached_ones_are_never_kept()
    {
        var factory = new UnitResourcesServiceFactory(new FixedConfig());

        var hero = factory.Create("k", true);
        hero.ResourceOperations.Receive(AttackPower, 30);

        Assert.Same(hero, factory.Create("k", true));
        // The starting 10 plus the 30 received; a fresh service would show 10.
        Assert.Equal(40, factory.Create("k", true).ResourceStorage.GetResourceAmount(AttackPower).CurrentValue);
        var enemy = factory.Create("e", false);
        Assert.NotSame(enemy, factory.Create("e", false));
        // The earlier uncached calls for this key stored nothing, so asking for a cached service
        // now creates another one. Likewise, an uncached request for k ignores the stored service.
        Assert.NotSame(enemy, factory.Create("e", true));
        Assert.NotSame(hero, factory.Create("k", false));
    }
}
