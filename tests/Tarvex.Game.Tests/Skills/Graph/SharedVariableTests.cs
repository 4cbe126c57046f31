/*
 * Checks how shared variables link by name to a graph's variables, and how they convert, clone,
 * reset and print. Most behaviour sits in a table of cases, each a function that returns a text to
 * compare with the expected one. Fixture supplies the common setup of one graph variable and two
 * nodes that name it. Linking happens in Build, so variables must be in place before that call.
 */
using System.Globalization;
using Tarvex.Game.Skills.Graph;
using Tarvex.Game.Skills.Graph.Variables;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph;

public sealed class SharedVariableTests
{
    /// <summary>A graph with a graph variable "speed" at 1 and two probes whose variables are named "speed".</summary>
    public sealed class Fixture
    {
        /// <summary>
        /// The authored values 1, 5 and 7 all differ, so a read tells whose value it returned.
        /// After Build a shared probe variable reads the graph's 1, while an unshared one keeps its
        /// own.
        /// </summary>
        public Fixture(bool firstShared = true, bool secondShared = true)
        {
            Graph = NewGraph();
            Graph.Variables.Add(new FloatSharedVariable(1f) { Name = "speed", IsShared = true });
            First = Probe(Graph, "first");
            Second = Probe(Graph, "second");
            First.value = new FloatSharedVariable(5f) { Name = "speed", IsShared = firstShared };
            Second.value = new FloatSharedVariable(7f) { Name = "speed", IsShared = secondShared };
            // Build links the variables by name, so it comes after the probes have received
            // theirs.
            Graph.Build(null!, null);
        }

        public SkillContext Graph { get; }

        public ProbeNode First { get; }

        public ProbeNode Second { get; }

        /// <summary>
        /// Gives the first probe's value, the second's and the graph's, in that order; the
        /// invariant culture keeps the decimal sign the same on every machine.
        /// </summary>
        public string Seen => string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", First.value.Value, Second.value.Value, Graph.GetVariable("speed")!.GetValue());
    }

    public sealed record Case(string Name, Func<string> Run, string Expected)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// With the first probe unshared, writing 3 to it gives "3 1 1": the second probe still reads
    /// the graph's 1. In the clone case the second probe reads 3 through its link, but its clone
    /// shows the authored 7, since a clone takes the variable's own value and no link.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("a linked write reaches the graph variable and every node naming it", () => { var f = new Fixture(); f.First.value.Value = 3f; return f.Seen; }, "3 3 3"),
        new("an unshared write stays in its node", () => { var f = new Fixture(firstShared: false); f.First.value.Value = 3f; return f.Seen; }, "3 1 1"),
        new("a name the graph lacks keeps the authored value", () => { var v = new FloatSharedVariable(4f) { Name = "other", IsShared = true }; var g = NewGraph(); Probe(g, "p").value = v; g.Build(null!, null); return $"{v.Value} {v.LinkedTo is null}"; }, "4 True"),
        new("linking with itself, with none or while unshared links nothing", () =>
        {
            // The variable is shared, so only the targets, itself and null, can be the reason that
            // nothing is linked.
            var v = new FloatSharedVariable(2f) { IsShared = true };
            v.Link(v);
            v.Link(null);
            var unshared = new FloatSharedVariable(2f);
            unshared.Link(new FloatSharedVariable(9f));
            return $"{v.LinkedTo is null} {unshared.LinkedTo is null} {unshared.Value}";
        }, "True True 2"),
        new("a clone holds its own authored value, unlinked", () => { var f = new Fixture(); f.First.value.Value = 3f; var c = (FloatSharedVariable)f.Second.value.Clone(); return $"{c.Value} {c.LinkedTo is null} {c.Name} {c.IsShared}"; }, "7 True speed True"),
        new("a reset clears the own value; a linked read still gives the link's", () => { var f = new Fixture(); f.First.value.Reset(); return f.Seen; }, "1 1 1"),
        new("a linked chain is followed to its end", () =>
        {
            // Start links to middle and middle to end. Writing 9 to start must replace the 8 in
            // end, and reading start must come back with the same 9. End is only a target, so it
            // need not be shared.
            var end = new IntSharedVariable(8);
            var middle = new IntSharedVariable { IsShared = true };
            var start = new IntSharedVariable { IsShared = true };
            middle.Link(end);
            start.Link(middle);
            start.Value = 9;
            return $"{end.Value} {start.Value}";
        }, "9 9"),
        new("the texts of values", () => $"{new FloatSharedVariable(3.5f)} {new BoolSharedVariable(true)} {new ButtonStateSharedVariable(Tarvex.Game.Input.ButtonState.HOLD)} {new UnitSharedVariable()}", "3.5 True HOLD (null)"),
        new("a value of another type is a type error naming the variable", () =>
        {
            var v = new FloatSharedVariable { Name = "speed" };
            return Assert.Throws<InvalidCastException>(() => v.SetValue("fast")).Message;
        }, "Variable \"speed\" holds a String, which cannot be read as Single"),
        new("an empty value for a number is a type error too, for a reference it is none", () =>
        {
            // Null is a valid value for a unit reference, but an integer has no empty value and
            // must refuse it.
            var unit = new UnitSharedVariable();
            unit.SetValue(null);
            return $"{unit.Value is null} {Assert.Throws<InvalidCastException>(() => new IntSharedVariable { Name = "n" }.SetValue(null)).Message}";
        }, "True Variable \"n\" holds nothing, which cannot be read as Int32"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Variables(Case row) => Assert.Equal(row.Expected, row.Run());

    [Fact]
    public void A_missing_name_is_logged_and_an_undefined_one_is_none()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();

        // A name that the graph does not define gives null without a log entry; only a null name
        // is reported.
        Assert.Null(graph.GetVariable("nothing"));
        Assert.Empty(rig.Errors);
        Assert.Null(graph.GetVariable(null));
        Assert.Contains("Can't find variable  or variables is null", rig.Errors);
    }
}
