/*
 * Checks notification badges end to end: a test builds a badge through the Badge helper, changes
 * counters on the resolved notification service, and reads the badge's active flag, number and
 * clip. The badge follows the counters by subscription, so no frame has to run between setting an
 * amount and checking the result. Keys must be assigned in the helper's set-up callback, which
 * runs before injection and activation; the hero badge instead gets its keys later, through
 * SetUnit.
 */
using Tarvex.Engine.Animation;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow.Meta;
using Tarvex.Game.Levels;
using Tarvex.Game.Services;
using Tarvex.Game.Ui.Views.Widgets;
using Tarvex.Game.Units.Factory;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Views.Widgets;

/// <summary>Badges over the run's counters: the sum of their keys, the face their style picks, the attention clip.</summary>
public sealed class VisualNotificationViewsTests : IDisposable
{
    private readonly GameHarness _harness = new(new GameHarnessOptions
    {
        Configure = static b => b.Installers.AddRange([new UnitStandInsInstaller(), new LevelsInstaller(), new CharactersInstaller()]),
    });

    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with its
    /// own harness, canvas and unset counters.
    /// </summary>
    public VisualNotificationViewsTests() => _canvas = _harness.World.CreateCanvas("Badges");

    private IVisualNotificationsService Counters => _harness.Resolve<IVisualNotificationsService>();

    /// <summary>
    /// Counters are applied in order and a later value replaces an earlier one: A = 2 then A = 0
    /// sums to 0, not 2, and the badge goes down.
    /// </summary>
    public static TheoryData<string, VisualNotificationStyle, string[], (string Key, int Value)[], bool, string, bool> Sums => new()
    {
        // case; style; keys; counters set, in order; badge up; its number; the number's label shown (else the icon)
        { "A = 2, B = 0: up with 2", VisualNotificationStyle.Count, ["A", "B"], [("A", 2), ("B", 0)], true, "2", true },
        { "both counted", VisualNotificationStyle.Count, ["A", "B"], [("A", 2), ("B", 3)], true, "5", true },
        { "A back to 0: down", VisualNotificationStyle.Count, ["A", "B"], [("A", 2), ("A", 0)], false, "0", true },
        { "a key it does not list is not counted", VisualNotificationStyle.Count, ["A"], [("C", 4)], false, "0", true },
        { "the icon face", VisualNotificationStyle.Info, ["A", "B"], [("B", 1)], true, "1", false },
        { "nothing set: down at 0", VisualNotificationStyle.Info, ["A"], [], false, "0", false },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void A_badge_shows_the_sum_of_its_keys_while_it_is_above_0(string name, VisualNotificationStyle style, string[] keys, (string Key, int Value)[] sets, bool up, string number, bool labelShown)
    {
        // The name is there to label the case in the test output.
        _ = name;
        var badge = Badge<VisualNotificationKeyView>(b => b.selectors = keys.Select(static k => new VisualNotificationKeySelector { Value = k }).ToList(), style);
        foreach (var (key, value) in sets)
        {
            Counters.SetAmount(key, value);
        }

        Assert.Equal(up, badge.SceneObject.ActiveSelf);
        Assert.Equal(number, badge.countLabel!.Text);
        // The style alone picks the face: exactly one of label and icon is active, even when the
        // badge itself is down with a sum of 0.
        Assert.Equal((labelShown, !labelShown), (badge.countLabel.SceneObject.ActiveSelf, badge.infoIcon!.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// The clip reacts to the changed key, the badge to the sum. With A = 2 and B = 3, dropping A
    /// stops the clip while the badge stays up with 3; dropping B takes the sum to 0 and hides the
    /// badge too.
    /// </summary>
    [Fact]
    public void The_attention_clip_stops_when_the_key_that_changed_drops_to_0_and_plays_again_on_the_next_enable()
    {
        var badge = Badge<AnimatedVisualNotificationView>(b => b._selectors = [new VisualNotificationKeySelector { Value = "A" }, new VisualNotificationKeySelector { Value = "B" }]);
        var clip = badge._animation!;
        Counters.SetAmount("A", 2);
        Counters.SetAmount("B", 3);
        Assert.True(clip.IsPlaying);

        Counters.SetAmount("A", 0);
        Assert.False(clip.IsPlaying);
        Assert.True(badge.SceneObject.ActiveSelf);
        Assert.Equal("3", badge.countLabel!.Text);

        // Turning the object off and on starts the clip again because B still holds 3.
        badge.SceneObject.SetActive(false);
        badge.SceneObject.SetActive(true);
        Assert.True(clip.IsPlaying);

        Counters.SetAmount("B", 0);
        Assert.False(clip.IsPlaying);
        Assert.False(badge.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_counter_nobody_set_reads_0_and_is_the_one_later_sets_change()
    {
        var counter = Counters.GetAmount("Never set");
        var seen = new List<int>();
        // Subscribing delivers the current 0 at once, so the list holds 0 before the 4 arrives.
        // Asking for the counter before any set must give the same object that later sets write
        // to, or early subscribers would miss changes.
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(counter, seen.Add);

        Counters.SetAmount("Never set", 4);

        Assert.Same(counter, Counters.GetAmount("Never set"));
        Assert.Equal([0, 4], seen);
    }

    [Fact]
    public void A_badge_without_keys_keeps_its_template_look_and_a_destroyed_one_follows_nothing()
    {
        // With no keys there is no sum to apply, so the text written below survives and Shown
        // keeps its starting value of -1.
        var bare = Badge<VisualNotificationKeyView>(static b => b.selectors = []);
        bare.countLabel!.Text = "template";
        var listed = Badge<VisualNotificationKeyView>(static b => b.selectors = [new VisualNotificationKeySelector { Value = "A" }]);
        Counters.SetAmount("A", 1);
        Assert.Equal("1", listed.countLabel!.Text);

        _harness.World.Destroy(listed.SceneObject);
        // Gives the destruction a frame to take effect before the counter moves; Shown then stays
        // at 1 although A becomes 7.
        _harness.RunFrame();
        Counters.SetAmount("A", 7);

        Assert.True(bare.SceneObject.ActiveSelf);
        Assert.Equal("template", bare.countLabel.Text);
        Assert.Equal(-1, bare.Shown);
        Assert.Equal(1, listed.Shown);
    }

    [Fact]
    public void A_hero_badge_reads_its_unit_key_and_its_skills_key_and_a_badge_moved_to_another_hero_lets_go_of_the_first()
    {
        // Has no unit yet, hence the -1 in Shown.
        var badge = Badge<VisualNotificationUnitUpgradesView>(static _ => { });
        Assert.Equal(-1, badge.Shown);

        badge.SetUnit(Counters, new UnitPreset { id = "Velkor" });
        // Two keys come from the unit's id: the id itself and the id with "_skills" added. Skills
        // at 2 and the unit at 1 give the 3 checked below.
        Assert.Equal(["Velkor", "Velkor_skills"], badge.Keys!);
        Counters.SetAmount("Velkor_skills", 2);
        Assert.Equal((true, "2"), (badge.SceneObject.ActiveSelf, badge.countLabel!.Text));
        Counters.SetAmount("Velkor", 1);
        Assert.Equal("3", badge.countLabel.Text);

        // Nothing is set for the new hero, so the sum is 0 and the badge goes down. The later
        // change to the first hero's skills must not bring it back, which shows the old
        // subscriptions have ended.
        badge.SetUnit(Counters, new UnitPreset { id = "Harnolt" });
        Assert.False(badge.SceneObject.ActiveSelf);
        Counters.SetAmount("Velkor_skills", 5);
        Assert.Equal(0, badge.Shown);
    }

    public void Dispose() => _harness.Dispose();

    /// <summary>A badge on a button as a template makes it: a number label and an icon under it, set up, then injected and enabled.</summary>
    private TBadge Badge<TBadge>(Action<TBadge> setUp, VisualNotificationStyle style = VisualNotificationStyle.Count)
        where TBadge : AbstractVisualNotificationView, new()
    {
        var button = _harness.World.CreateUiNode("Button", _canvas.RectTransform);
        // The parent is switched off first so that the badge is not enabled while its style,
        // label, icon and keys are still missing.
        button.SceneObject.SetActive(false);
        var node = _harness.World.CreateUiNode(typeof(TBadge).Name, button);
        var obj = node.SceneObject;
        var badge = obj.AddComponent<TBadge>();
        badge.style = style;
        badge.countLabel = _harness.World.CreateUi<TextLabel>("Count", node);
        badge.infoIcon = _harness.World.CreateUi<Image>("Info", node);
        if (badge is AnimatedVisualNotificationView animated)
        {
            animated._animation = obj.AddComponent<ClipPlayer>();
            // Looping keeps the one second clip playing until something stops it, so IsPlaying
            // turning false means the badge stopped it.
            animated._animation.AddClip(new AnimationClip { Name = "Pulse", Length = 1f, Loop = true });
        }

        setUp(badge);
        // Injection covers the whole button tree and has to come before activation, since enabling
        // the badge is what starts it following its counters.
        Engine.World.InjectTree(button.SceneObject, _harness.Container);
        button.SceneObject.SetActive(true);
        return badge;
    }
}
