/*
 * Pins down when the engine calls a component's callbacks, by letting components write to a log
 * while a headless host runs frames. The table-driven test replays short scenarios against one
 * Recorder and compares the whole log, so an extra callback fails as surely as a missing one. The
 * other tests cover late activation, replacing a destroyed component, a throwing callback, and
 * changes made to the list of updating components while it is being walked.
 */
using Tarvex.Testing;

namespace Tarvex.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Logs each callback by name, with Id in front so that two recorders in one test can be told
    /// apart.
    /// </summary>
    public sealed class Recorder : Component
    {
        public List<string> Log { get; } = new();

        public string Id { get; set; } = "";

        protected override void Awake() => Log.Add(Id + "Awake");

        protected override void OnEnable() => Log.Add(Id + "OnEnable");

        protected override void Start() => Log.Add(Id + "Start");

        protected override void FixedUpdate() => Log.Add(Id + "FixedUpdate");

        protected override void Update() => Log.Add(Id + "Update");

        protected override void LateUpdate() => Log.Add(Id + "LateUpdate");

        protected override void OnDisable() => Log.Add(Id + "OnDisable");

        protected override void OnDestroy() => Log.Add(Id + "OnDestroy");
    }

    /// <summary>
    /// Each row holds a label, the steps to run and the full expected log; Awake and OnEnable are
    /// already logged when the steps begin. Frame time carries over: one default frame runs no
    /// fixed step, but the second does, which is why FixedUpdate shows up in the row that is
    /// enabled again for its second frame. The deactivated row also runs two frames, but its object
    /// is inactive during the second and logs nothing there. The destroyed row has no Start because
    /// its object goes before any frame has run.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, Recorder>, string[]> Cases => new()
    {
        {
            "added to an active object, then one frame",
            (h, r) => h.RunFrame(),
            new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }
        },
        {
            // One 0.02 s fixed step fits in a 1/30 s frame.
            "first frame at 30 fps runs a physics step before update",
            (h, r) => { h.FrameDelta = 1f / 30f; h.RunFrame(); },
            new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }
        },
        {
            "disabled before the first frame: no start until enabled again",
            (h, r) => { r.Enabled = false; h.RunFrame(); r.Enabled = true; h.RunFrame(); },
            new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }
        },
        {
            "object deactivated and reactivated",
            (h, r) => { h.RunFrame(); r.SceneObject.SetActive(false); h.RunFrame(); r.SceneObject.SetActive(true); },
            new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable" }
        },
        {
            "destroyed mid-frame: detached at once, callbacks at the end of the frame",
            (h, r) => { h.World.Destroy(r.SceneObject); r.Log.Add(h.World.Find("subject") is null ? "gone" : "still found"); h.RunFrame(); },
            new[] { "Awake", "OnEnable", "gone", "OnDisable", "OnDestroy" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lifecycle_runs_in_engine_order(string scenario, Action<HeadlessHost, Recorder> act, string[] expected)
    {
        using var host = new HeadlessHost();
        var recorder = host.CreateObject("subject").AddComponent<Recorder>();
        act(host, recorder);
        // Comparing by hand lets the failure message name the scenario and print the whole actual
        // log.
        Assert.True(expected.SequenceEqual(recorder.Log), $"{scenario}: {string.Join(", ", recorder.Log)}");
    }

    [Fact]
    public void Awake_waits_for_the_first_activation_and_children_follow_their_parent()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("parent");
        // The parent is switched off before the child exists, so the child is inactive in the
        // hierarchy from the moment its component is added.
        parent.SetActive(false);
        var child = host.World.CreateObject("child", parent.Transform);
        var recorder = child.AddComponent(new Recorder());
        // Adding a component to an inactive object must not call even Awake; that waits until the
        // parent is activated below.
        Assert.Empty(recorder.Log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.RunFrame();
        // Only the parent is switched, so the OnDisable at the end of the log has to come down
        // through the hierarchy.
        parent.SetActive(false);

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable" }, recorder.Log);
    }

    [Fact]
    public void Destroyed_component_is_gone_from_lookups_in_the_same_frame_and_a_new_one_can_take_its_place()
    {
        using var host = new HeadlessHost();
        var obj = host.CreateObject("slot");
        var first = obj.AddComponent(new Recorder { Id = "a" });
        // This frame puts five entries in the first log: Awake, OnEnable, Start, Update and
        // LateUpdate. The Skip(5) calls below rely on that count and leave just what came after
        // the destroy.
        host.RunFrame();

        host.World.Destroy(first);
        // The lookup must come back empty before the frame ends, although OnDisable and OnDestroy
        // are still to be called.
        Assert.Null(obj.GetComponent<Recorder>());
        var second = obj.AddComponent(new Recorder { Id = "b" });
        Assert.Same(second, obj.GetComponent<Recorder>());
        host.RunFrame();

        Assert.DoesNotContain("aUpdate", first.Log.Skip(5));
        Assert.Equal(new[] { "aOnDisable", "aOnDestroy" }, first.Log.Skip(5));
        Assert.Contains("bUpdate", second.Log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        // The throwing component is created first, so its failure comes ahead of the good one in
        // creation order.
        host.CreateObject("bad").AddComponent<Throwing>();
        var good = host.CreateObject("good").AddComponent<Recorder>();
        host.RunFrame();

        Assert.Contains("Update", good.Log);
        Assert.Contains(host.Errors, e => e.Message.Contains("Throwing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_disabled_mid_walk_is_skipped_even_when_the_walk_grew_the_list()
    {
        using var host = new HeadlessHost();
        var first = host.Add<Counter>("first");
        // One first, 62 updaters and one revived make 64 components. Disabling revived and adding
        // last keeps the count at 64, so enabling revived during the walk adds a 65th. Changing 62
        // would stop the test from reaching the growth.
        var updaters = Enumerable.Range(0, 62).Select(i => host.Add<Counter>($"u{i}")).ToList();
        var revived = host.Add<Counter>("revived");
        host.RunFrame();
        revived.Enabled = false;
        var last = host.Add<Counter>("last");
        host.RunFrame();

        // Sixty-four listed, filling the list; the first re-lists another, growing it, and disables the last.
        first.OnUpdate = () =>
        {
            revived.Enabled = true;
            last.Enabled = false;
        };
        // The second frame already updated this one, so its count is cleared to measure the third
        // frame alone.
        last.Updates = 0;
        host.RunFrame();

        Assert.Equal(0, last.Updates);
        // Three frames were run, and growing the list must neither skip an updater nor run it
        // twice.
        Assert.All(updaters, u => Assert.Equal(3, u.Updates));
    }

    public sealed class Counter : Component
    {
        public int Updates { get; set; }

        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
