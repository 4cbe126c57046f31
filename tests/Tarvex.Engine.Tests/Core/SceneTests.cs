/*
 * Covers loading scenes, instantiating templates with injection, and lookups by name and type in a
 * headless world. Scenes are registered with a name, an index and a callback that fills them, and
 * can be loaded by either key. Marker and CountingInjector work as a pair: the injector counts its
 * calls on the marker, and the marker notes in Awake whether a call had already come. The lookup
 * tests use inactive objects and equal names in several scenes to show what is skipped and which
 * match wins.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Core;

public sealed class SceneTests
{
    private sealed class Marker : Component
    {
        public int Injected { get; set; }

        public bool InjectedBeforeAwake { get; private set; }

        /// <summary>
        /// The count is looked at here once, so an injection after Awake leaves the flag false even
        /// though the count goes up.
        /// </summary>
        protected override void Awake() => InjectedBeforeAwake = Injected > 0;
    }

    private sealed class CountingInjector : IObjectInjector
    {
        public void Inject(Component component)
        {
            if (component is Marker m)
            {
                m.Injected++;
            }
        }
    }

    [Fact]
    public void Async_single_load_reports_progress_replaces_the_scene_and_keeps_persistent_objects()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("Arena", 1, (scene, world) => world.CreateObject("floor"));
        var kept = host.CreateObject("runner");
        // Without this the single load would remove the runner together with "old".
        kept.KeepAcrossSceneLoads();
        host.CreateObject("old");
        Scene? loaded = null;
        host.World.Scenes.SceneLoaded += (s, _) => loaded = s;

        var operation = host.World.Scenes.LoadAsync(1);
        var progress = new List<float>();
        host.RunUntil(() =>
        {
            // Progress is sampled on each poll, including the last, so the list shows how it moved
            // and not just where it ended.
            progress.Add(operation.Progress);
            return operation.IsDone;
        }, 20);

        // Equal to its own sorted copy means that progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        // At least one sample must lie strictly between 0 and 1, so a jump straight to done fails.
        Assert.Contains(progress, p => p > 0f && p < 1f);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Arena", loaded?.Name);
        Assert.Equal("Arena", host.World.Scenes.ActiveScene.Name);
        Assert.NotNull(host.World.Find("floor"));
        Assert.Null(host.World.Find("old"));
        Assert.Same(kept, host.World.Find("runner"));
    }

    [Fact]
    public void Instantiate_injects_every_component_before_awake()
    {
        using var host = new HeadlessHost();
        var injector = new CountingInjector();
        // The template has a marker on the root and one on a child, to show that injection reaches
        // the whole hierarchy.
        var template = ObjectTemplate.From("Unit", root =>
        {
            root.AddComponent<Marker>();
            host.World.CreateObject("Hand", root.Transform).AddComponent<Marker>();
        });

        var instance = host.World.Instantiate(template, injector, position: new System.Numerics.Vector3(1, 2, 3));

        var markers = instance.GetComponentsInChildren<Marker>();
        Assert.Equal(2, markers.Count);
        // Exactly one injection each: a component injected both for itself and through its parent
        // would count 2.
        Assert.All(markers, m => Assert.True(m.InjectedBeforeAwake && m.Injected == 1));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), instance.Transform.Position);
        Assert.Same(template, instance.SourceTemplate);
        // The second marker sits on another object than the root, so the injector must be
        // remembered on children too.
        Assert.Same(injector, markers[1].SceneObject.Injector);
        // Without an injector the instances are still created, and their markers stay at 0.
        Assert.All(host.World.Instantiate(template, null).GetComponentsInChildren<Marker>(), m => Assert.Equal(0, m.Injected));
    }

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        using var host = new HeadlessHost();
        var hidden = host.CreateObject("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Assert.Null(host.World.FindObjectOfType<Marker>());
        Assert.NotNull(host.World.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Null(host.World.Find("hidden"));
    }

    [Fact]
    public void Lookups_search_the_loaded_scenes_in_load_order_and_the_persistent_one_last()
    {
        using var host = new HeadlessHost();
        // The persistent object is created first but expected last, so creation order can't
        // explain the result.
        var kept = host.CreateObject("twin");
        kept.AddComponent<Marker>();
        kept.KeepAcrossSceneLoads();
        SceneObject? first = null;
        SceneObject? second = null;
        host.World.Scenes.Register("A", 1, (_, world) => (first = world.CreateObject("twin")).AddComponent<Marker>());
        host.World.Scenes.Register("B", 2, (_, world) => (second = world.CreateObject("twin")).AddComponent<Marker>());
        host.World.Scenes.Load("A");
        // Additive keeps scene A loaded; the default mode would replace it and its "twin".
        host.World.Scenes.Load("B", SceneLoadMode.Additive);

        // Each round checks the current winner and then destroys it, so the next in line must come
        // up: A, then B, then the persistent object. The flush completes the destruction without
        // running a frame.
        foreach (var expected in new[] { first!, second!, kept })
        {
            Assert.Same(expected, host.World.Find("twin"));
            Assert.Same(expected.GetComponent<Marker>(), host.World.FindObjectOfType<Marker>());
            host.World.Destroy(expected);
            host.World.FlushDestroyed();
        }

        Assert.Null(host.World.Find("twin"));
        Assert.Null(host.World.FindObjectOfType<Marker>());
    }
}
