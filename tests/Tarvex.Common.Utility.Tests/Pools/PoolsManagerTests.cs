/*
 * Checks how PoolsManager sorts elements into pools by type and tag, and how elements move between
 * active and idle. Manager() sets the storage on an inactive object and then activates it, after
 * which the pools exist with idle elements ready. Tests retrieve and return through the manager
 * and read the counts from FindPool. Bullets write their hook calls into one list per test, which
 * makes the order of calls visible. The remaining tests cover timed returns, destruction, a bad
 * template and a scene load.
 */
using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Pools;

public sealed class PoolsManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    /// <summary>
    /// Shared by the bullets of a test and filled in call order. Filling the pool writes here too,
    /// so a test that looks only at later calls must clear it first.
    /// </summary>
    private readonly List<string> _hooks = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Marks bullets only, which lets a test see that injection reached the copies and not just the
    /// manager.
    /// </summary>
    private sealed class CountingInjector : IObjectInjector
    {
        public void Inject(Component component)
        {
            if (component is Bullet bullet)
            {
                bullet.Injected = true;
            }
        }
    }

    public sealed class Bullet : PoolableElement
    {
        public List<string>? Hooks;
        public bool Injected;
        /// <summary>
        /// Holds Life as it was when OnEnable last ran, which tells whether a callback set Life
        /// before or after the element woke.
        /// </summary>
        public float LifeAtEnable = -1;
        public float Life;
        public string Variant = "";

        protected override void OnEnable() => LifeAtEnable = Life;

        protected override void Subscribe() => Hooks?.Add("subscribe");

        protected override void Unsubscribe() => Hooks?.Add("unsubscribe");

        protected override void OnRetrieved() => Hooks?.Add("retrieved");

        protected override void OnReturned() => Hooks?.Add("returned");
    }

    /// <summary>
    /// An element that returns by itself after hideTime; it counts its resets.
    /// </summary>
    public sealed class Marker : ProgressivePoolObject
    {
        public int Resets;

        protected override void Reset() => Resets++;
    }

    /// <summary>
    /// The variant and the hook list are set on the template's root, and the tests rely on copies
    /// carrying both.
    /// </summary>
    private ObjectTemplate BulletTemplate(string name, string variant) =>
        ObjectTemplate.From(name, root =>
        {
            var b = root.AddComponent<Bullet>();
            b.Variant = variant;
            b.Hooks = _hooks;
        });

    /// <summary>
    /// The injector and storage are set while the object is inactive, because the pools are made
    /// from them once it becomes active. Setting the storage after activation would come too late
    /// for that.
    /// </summary>
    private PoolsManager Manager(params PoolsManager.PoolableElementContainer[] entries)
    {
        var obj = _host.CreateObject("Pools");
        obj.SetActive(false);
        obj.Injector = new CountingInjector();
        var manager = obj.AddComponent<PoolsManager>();
        manager.storage = new PoolableElementsStorage { poolableElements = entries };
        obj.SetActive(true);
        return manager;
    }

    private PoolsManager.PoolableElementContainer Entry<T>(string tag, ObjectTemplate template) where T : Component =>
        new(tag, PoolableTemplate.Of<T>(template));

    [Fact]
    public void Two_templates_under_one_tag_make_one_pool_with_an_idle_element_each()
    {
        // Both bullet entries share type and tag and so end up in one pool. The third entry has no
        // template and is passed over without stopping the others.
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Red", "red")), Entry<Bullet>("shot", BulletTemplate("Blue", "blue")), new PoolsManager.PoolableElementContainer("broken", null));
        var pool = manager.FindPool(typeof(Bullet), "shot")!;

        Assert.Equal((0, 2), (pool.ActiveCount, pool.InactiveCount));
        Assert.Equal("pool.Bullet", pool.Holder.Name);
        // While the pool is filled, each element goes through a full retrieve and return before
        // the next one does. Subscribe comes before retrieved, and unsubscribe before returned.
        Assert.Equal(new[] { "subscribe", "retrieved", "unsubscribe", "returned", "subscribe", "retrieved", "unsubscribe", "returned" }, _hooks);
        Assert.All(pool.Holder.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        var variants = new HashSet<string>();
        // Nothing is returned in the loop, so the first calls use up the idle red and blue
        // elements and the rest make new copies.
        for (var i = 0; i < 20; i++)
        {
            variants.Add(manager.RetrieveElement<Bullet>("shot")!.Variant);
        }

        Assert.Equal(new HashSet<string> { "red", "blue" }, variants);
    }

    [Fact]
    public void Retrieving_past_the_idle_elements_grows_the_pool_and_returning_all_keeps_them()
    {
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Bullet", "")));
        // One element is idle at the start, so the second and third calls must create theirs.
        var taken = Enumerable.Range(0, 3).Select(_ => manager.RetrieveElement<Bullet>("shot")!).ToList();
        var pool = manager.FindPool(typeof(Bullet), "shot")!;

        Assert.Equal(3, taken.Distinct().Count());
        // Copies are injected and active, and keep the template's name without a suffix.
        Assert.All(taken, b => Assert.True(b.Injected && b.IsActiveAndEnabled && b.Name == "Bullet"));
        // Active elements are listed in the order they were retrieved.
        Assert.Equal(taken, manager.GetActiveElements<Bullet>("shot"));

        var elsewhere = _host.CreateObject("elsewhere");
        // One bullet is moved to another parent while in use; returning must bring it back under
        // the pool's holder.
        taken[0].Transform.SetParent(elsewhere.Transform);
        manager.ReturnElements<Bullet>("shot");

        Assert.Equal((0, 3), (pool.ActiveCount, pool.InactiveCount));
        Assert.All(taken, b => Assert.Same(pool.Holder.Transform, b.Transform.Parent));
        Assert.All(taken, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// LifeAtEnable would be 0 and not 4 if the callback ran after OnEnable.
    /// </summary>
    [Fact]
    public void The_pre_create_callback_runs_before_the_element_wakes()
    {
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Bullet", "")));
        var bullet = manager.RetrieveElement<Bullet>("shot", b => b.Life = 4f)!;
        Assert.Equal(4f, bullet.LifeAtEnable);
    }

    [Fact]
    public void Returning_twice_leaves_the_element_once_among_the_idle()
    {
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Bullet", "")));
        var bullet = manager.RetrieveElement<Bullet>("shot")!;
        // Drops the calls made while filling the pool and retrieving, leaving only those of the
        // two returns.
        _hooks.Clear();
        bullet.ReturnElement();
        // The second return takes the other route, through the manager, and must neither run the
        // hooks again nor add a second idle entry. With two entries, two later retrieves could
        // share one bullet.
        manager.ReturnElement(bullet, "shot");

        var pool = manager.FindPool(typeof(Bullet), "shot")!;
        Assert.Equal((0, 1), (pool.ActiveCount, pool.InactiveCount));
        Assert.Equal(new[] { "unsubscribe", "returned" }, _hooks);
    }

    /// <summary>
    /// The type must match exactly: asking for the base class PoolableElement finds nothing under
    /// "shot", although Bullet derives from it. A failed retrieve gives null, but returning to an
    /// unknown pool throws and names the tag.
    /// </summary>
    [Fact]
    public void Pools_are_found_by_the_concrete_type_and_tag_only()
    {
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Bullet", "")), Entry<Marker>("mark", ObjectTemplate.From("Marker", r => r.AddComponent<Marker>())));

        Assert.Null(manager.RetrieveElement<Bullet>("mark"));
        Assert.Null(manager.RetrieveElement<PoolableElement>("shot"));
        Assert.Null(manager.RetrieveElement<Bullet>("nothing"));
        var error = Assert.Throws<InvalidOperationException>(() => manager.ReturnElements<Bullet>("nothing"));
        Assert.Contains("\"nothing\"", error.Message);
    }

    [Fact]
    public void Destroying_empties_the_pool_and_later_retrieves_make_new_elements()
    {
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Bullet", "")));
        var old = manager.RetrieveElement<Bullet>("shot")!;
        // The bullet in use is destroyed as well. The pool itself stays known to the manager and
        // fills again on the next retrieve.
        manager.DestroyElements<Bullet>("shot");
        var pool = manager.FindPool(typeof(Bullet), "shot")!;
        Assert.Equal((0, 0), (pool.ActiveCount, pool.InactiveCount));

        var fresh = manager.RetrieveElement<Bullet>("shot")!;
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void A_progressive_object_returns_after_its_time_and_not_again_after_an_early_return()
    {
        var manager = Manager(Entry<Marker>("mark", ObjectTemplate.From("Marker", r => r.AddComponent<Marker>().hideTime = 0.5f)));
        var pool = manager.FindPool(typeof(Marker), "mark")!;

        var timed = manager.RetrieveElement<Marker>("mark")!;
        _host.RunSeconds(0.4f);
        Assert.True(timed.IsActiveAndEnabled);
        _host.RunSeconds(0.2f);
        Assert.False(timed.SceneObject.ActiveSelf);
        Assert.Equal((0, 1), (pool.ActiveCount, pool.InactiveCount));

        var early = manager.RetrieveElement<Marker>("mark")!;
        // The early return comes 0.2 seconds into a life of 0.5, so the first timer would have
        // ended 0.3 seconds after the reuse. At 0.4 the element must still be active, as its new
        // life has 0.1 seconds left.
        _host.RunSeconds(0.2f);
        early.ReturnElement();
        var again = manager.RetrieveElement<Marker>("mark")!;
        Assert.Same(early, again);
        _host.RunSeconds(0.4f);
        Assert.True(again.IsActiveAndEnabled);
        Assert.True(again.Resets >= 2);
    }

    /// <summary>
    /// The template's root has no Bullet although the entry promises one. The error is logged with
    /// its exception and does not escape from the activation in Manager().
    /// </summary>
    [Fact]
    public void A_template_without_its_element_type_is_a_clear_error()
    {
        Manager(new PoolsManager.PoolableElementContainer("shot", new PoolableTemplate(ObjectTemplate.From("Empty", _ => { }), typeof(Bullet))));
        Assert.Contains(_host.Errors, e => e.Exception?.Message.Contains("Template \"Empty\" has no Bullet", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void The_manager_and_its_holders_survive_a_scene_load()
    {
        // The scene to load has no content; only the change of scene matters.
        _host.World.Scenes.Register("Next", 1, static (_, _) => { });
        var manager = Manager(Entry<Bullet>("shot", BulletTemplate("Bullet", "")));
        var bullet = manager.RetrieveElement<Bullet>("shot")!;
        bullet.Transform.Position = new Vector3(3, 0, 0);
        _host.World.Scenes.Load("Next");

        Assert.Same(manager, PoolsManagerInstance());
        // The bullet was in use during the load and can still be returned and retrieved, so the
        // pool's record of it stayed valid. Its scene is the one that keeps objects across loads.
        bullet.ReturnElement();
        Assert.Equal("KeptAcrossLoads", bullet.SceneObject.Scene?.Name);
        Assert.NotNull(manager.RetrieveElement<Bullet>("shot"));
    }

    private static PoolsManager? PoolsManagerInstance() => PoolsManager.Instance;
}
