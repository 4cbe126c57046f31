/*
 * Exercises component pools through their spawn and despawn cycle. Spawn takes a waiting entry if
 * there is a usable one and otherwise copies the template; a despawned or self-hidden object goes
 * back to Pool for reuse. The tests compare references, since the point is which instance comes
 * back.
 */
using Tarvex.Common.Utility.Pools.Generic;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Ui;

public sealed class GenericPoolsTests
{
    public sealed class Marker : Tarvex.Engine.Component;

    public sealed class MarkerPool : Pool<Marker>;

    /// <summary>
    /// The repeated Despawn of a must not add it twice, or two later spawns would share one object.
    /// Once a is destroyed while waiting, Spawn passes over it, returns b and leaves the pool
    /// empty.
    /// </summary>
    [Fact]
    public void Despawning_twice_keeps_one_entry_and_destroyed_entries_are_never_returned()
    {
        using var host = new HeadlessHost();
        var pool = host.Add<MarkerPool>("pool");
        pool.template = ObjectTemplate.From("marker", o => o.AddComponent<Marker>());

        var a = pool.Spawn();
        var b = pool.Spawn();
        Assert.NotSame(a, b);
        Assert.Empty(pool.Pool);

        pool.Despawn(a);
        pool.Despawn(a);
        pool.Despawn(b);
        Assert.Equal([a, b], pool.Pool);
        Assert.Empty(pool.Active);
        Assert.False(pool.HasActive);

        host.World.Destroy(a.SceneObject);
        var next = pool.Spawn();
        Assert.Same(b, next);
        Assert.Empty(pool.Pool);
    }

    [Fact]
    public void A_self_hiding_element_returns_after_its_time_and_is_the_next_spawn()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        var obj = host.CreateObject("pool");
        // The object stays inactive until the fields are set, because activation runs the start-up
        // that makes the one instance ahead of time.
        obj.SetActive(false);
        var pool = obj.AddComponent<ProgressivePool>();
        pool.template = ObjectTemplate.From("spark", o => o.AddComponent<OldPoolObject>().hideTime = 0.3f);
        pool.initOnStart = true;
        pool.countInstancedObjectsOnStart = 1;
        obj.SetActive(true);
        var made = Assert.Single(pool.Pool);

        var spark = pool.Spawn();
        Assert.Same(made, spark);
        Assert.Empty(pool.Pool);
        // The 0.5 s run outlasts the 0.3 s hideTime, so the element hides and returns without a
        // Despawn call.
        host.RunSeconds(0.5f);
        Assert.False(spark.SceneObject.ActiveSelf);
        Assert.Same(spark, Assert.Single(pool.Pool));
        Assert.Same(spark, pool.Spawn());
    }

    [Fact]
    public void A_ui_pool_lists_its_copies_from_creation()
    {
        using var host = new HeadlessHost();
        var pool = host.Add<ImagePool>("pool");
        pool.template = ObjectTemplate.From("icon", o => o.AddComponent<Tarvex.Engine.Ui.Widgets.Image>());
        var icon = pool.Spawn();
        Assert.Same(icon, Assert.Single(pool.Active));
        // ClearScene hides the active copies and frees them, so the next Spawn reuses the same
        // icon.
        pool.ClearScene();
        Assert.False(icon.SceneObject.ActiveSelf);
        Assert.Same(icon, pool.Spawn());
    }
}
