/*
 * Checks a set of unrelated helpers: scene singletons, looping curves, sibling order, rich text,
 * lookups by name, rectangle and range maths, and the report for an unset field. The tests share
 * only the headless host, made anew for each test and disposed after it. Those that need scene
 * objects create them in its world; the maths tests call static methods and compare numbers.
 */
using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Testing;

namespace Tarvex.Common.Utility.Tests.Misc;

public sealed class HelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Director : Singletone<Director>
    {
    }

    [Fact]
    public void A_scene_singleton_is_found_cached_and_forgotten_when_destroyed()
    {
        Assert.Null(Director.Instance);
        var director = _host.Add<Director>();
        Assert.Same(director, Director.Instance);
        _host.World.Destroy(director.SceneObject);
        Assert.Null(Director.Instance);

        // Opening another host, with its own world, must not bring the destroyed director back
        // through the cache.
        using var other = new HeadlessHost();
        Assert.Null(Director.Instance);
    }

    /// <summary>
    /// The curve maps time to itself, so the expected number is the time at which it was read: 2.5
    /// wraps to 0.5 with a loop length of 1, and stays 2.5 without looping.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(false, 2.5f, 2.5f)]
    public void Looping_curves_wrap_time_past_their_length(bool loop, float time, float expected)
    {
        var data = new CurveData { curve = Curve.Linear(0f, 0f, 10f, 10f), loopCurve = loop, loopLength = 1f };
        Assert.Equal(expected, data.GetValue(time), 4);
    }

    [Fact]
    public void Sibling_moves_stay_within_the_parent()
    {
        var parent = _host.CreateObject("parent");
        var target = _host.World.CreateObject("target", parent.Transform);
        var other = _host.World.CreateObject("other", parent.Transform);
        var moved = _host.World.CreateObject("moved", parent.Transform);

        // The children start as target, other, moved. The first call puts moved at 0, where target
        // was; UpOnHierarchy raises its index to 2, the last place; other is then at 1 and
        // DownOnHierarchy lowers it to 0.
        GameObjectsUtility.UnderTargetOnHierarchy(moved, target);
        Assert.Equal(0, moved.Transform.SiblingIndex);
        GameObjectsUtility.UpOnHierarchy(moved);
        Assert.Equal(2, moved.Transform.SiblingIndex);
        GameObjectsUtility.DownOnHierarchy(other);
        Assert.Equal(0, other.Transform.SiblingIndex);
        // Clear returns the transform it was given, and the child count is zero at once, with no
        // frame run in between.
        Assert.Same(parent.Transform, GameObjectsUtility.Clear(parent.Transform));
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Rich_text_tags_nest_with_bold_outermost()
    {
        Assert.Equal("<color=#FF0000>hit</color>", StyledText.SetColor("hit", Color.Red));
        var example = _host.Add<StyledTextExample>();
        example.currentText = "x";
        example.clr = new Color(0f, 0.5f, 1f, 0.2f);
        example.setSize = example.italic = example.bold = true;
        example.size = 12;
        // Colour is the innermost tag, followed by size, italic and bold. The green of 0.5 becomes
        // 80 in hex (127.5 rounded up to 128), and the alpha of 0.2 is left out.
        Assert.Equal("<b><i><size=12><color=#0080FF>x</color></size></i></b>", example.ShowTextInConsole());
    }

    [Fact]
    public void Lookups_by_name_and_enumerations()
    {
        // An unknown assembly gives null and no exception, while a full name without an assembly
        // still finds a type in this test assembly.
        Assert.Null(ReflectionUtility.FindType("No.Such.Type, Nowhere"));
        Assert.Equal(typeof(HelperTests), ReflectionUtility.FindType(typeof(HelperTests).FullName!));
        Assert.Equal(new[] { DayOfWeek.Sunday, DayOfWeek.Monday }, EnumUtil.GetValues<DayOfWeek>().Take(2));
        Assert.Equal(3f, new PlatformFloat { android = 3f, ios = 4f }.Value);
    }

    /// <summary>
    /// The 4 by 4 rectangle reaches 2 from its centre. Angle 0 points along +Y and grows towards
    /// +X, so 45 gives the corner (2, 2) and not the circle point (1.41, 1.41). Negative angles
    /// turn the other way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2f)]
    [InlineData(90f, 2f, 0f)]
    [InlineData(45f, 2f, 2f)]
    [InlineData(180f, 0f, -2f)]
    [InlineData(225f, -2f, -2f)]
    [InlineData(-90f, -2f, 0f)]
    public void Points_on_a_rectangle_put_corners_at_45_degrees(float angle, float x, float y)
    {
        var p = VectorUtility.GetPointOnRect(new Vector2(4f, 4f), angle);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    [Fact]
    public void Ranges_work_in_either_order()
    {
        Assert.True(VectorUtility.IsBetween(new Vector2(5, 1), 3));
        Assert.False(VectorUtility.IsBetween(new Vector2(5, 1), 6));
        // The draw is random, so it is repeated to give a value outside 1 to 5 more chances to
        // show.
        for (var i = 0; i < 20; i++)
        {
            Assert.InRange(VectorUtility.GetRandom(new Vector2(5, 1)), 1f, 5f);
        }
    }

    [Theory]
    [InlineData(1f, 5f, 1f, true)]      // ends count
    [InlineData(5f, 1f, 5f, true)]      // either order
    [InlineData(5f, 1f, 5.001f, false)]
    [InlineData(-2f, -2f, -2f, true)]   // an empty interval holds its one point
    [InlineData(0f, 1f, float.NaN, false)]
    public void A_value_is_between_two_floats_in_either_order(float a, float b, float value, bool expected)
    {
        Assert.Equal(expected, VectorUtility.IsBetween(a, b, value));
        // Min and Max take only the two ends, so this holds in the NaN row as well.
        Assert.Equal((MathF.Min(a, b), MathF.Max(a, b)), (VectorUtility.Min(a, b), VectorUtility.Max(a, b)));
    }

    [Fact]
    public void An_unset_field_report_names_component_field_and_object()
    {
        var c = _host.Add<StyledTextExample>("Hud");
        // The report is logged, not thrown. It joins the component's type name, the field name
        // passed as text and the object's name.
        DevLogs.DebugErrorEmpty(c, "icon");
        Assert.Contains(_host.Errors, e => e.Message == "StyledTextExample: not init icon in gameObject Hud");
    }
}
