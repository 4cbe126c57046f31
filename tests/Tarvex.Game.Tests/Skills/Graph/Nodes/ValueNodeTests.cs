/*
 * Checks nodes that compute, select, read or write values, mostly by calling Enter on a single
 * node without running a skill. The tests pin down how each node treats bad input. Integer
 * arithmetic saturates, array selection and value copying log the problem and keep the old output,
 * while damage selection and field routes throw with an exact message.
 */
using Tarvex.Game.Combat;
using Tarvex.Game.Skills.Graph.Nodes;
using Tarvex.Game.Skills.Graph.Variables;
using static Tarvex.Game.Tests.Skills.Graph.GraphRig;

namespace Tarvex.Game.Tests.Skills.Graph.Nodes;

public sealed class ValueNodeTests
{
    /// <summary>
    /// Division rounds toward zero, so -7 / 2 is -3 and not -4. Dividing by zero gives the limit
    /// with the sign of the first operand, or 0 for 0 / 0. An operator outside the enum, 42 here,
    /// passes the first operand through. Multiplying int.MaxValue by 2 stays at the limit instead
    /// of wrapping to -2.
    /// </summary>
    public static TheoryData<int, MathOperator, int, int> IntegerCases => new()
    {
        { 7, MathOperator.Divide, 2, 3 },
        { -7, MathOperator.Divide, 2, -3 },
        { 5, MathOperator.Divide, 0, int.MaxValue },
        { -5, MathOperator.Divide, 0, int.MinValue },
        { 0, MathOperator.Divide, 0, 0 },
        { 3, MathOperator.Set, 9, 9 },
        { 3, MathOperator.Subtract, 9, -6 },
        { 3, (MathOperator)42, 9, 3 },
        { int.MaxValue, MathOperator.Multiply, 2, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(IntegerCases))]
    public void Integer_arithmetic_truncates_and_saturates(int a, MathOperator op, int b, int expected)
    {
        using var rig = new GraphRig();
        var node = NewGraph().AddNode<IntegerOperationTaskNode>();
        node._value1.Value = a;
        node._value2.Value = b;
        node.action = op;

        node.Enter();

        Assert.Equal(expected, node._output.Value);
    }

    /// <summary>
    /// The output variable starts as "kept", so that word in the expected column means the node
    /// wrote nothing. A null error column means nothing may be logged.
    /// </summary>
    public static TheoryData<string, object?, int, string?, string?> ElementCases => new()
    {
        { "in range", new List<string> { "a", "b" }, 1, "b", null },
        { "empty list", new List<string>(), 0, "kept", "Index(0) is out of range(0)" },
        { "past the end", new List<string> { "a" }, 1, "kept", "Index(1) is out of range(1)" },
        { "negative index", new List<string> { "a", "b" }, -1, "kept", "Index(-1) is out of range(2)" },
        { "no list", "text", 0, "kept", "Field is not array" },
        { "no value", null, 0, "kept", "Field is not array" },
    };

    [Theory]
    [MemberData(nameof(ElementCases))]
    public void Array_elements(string name, object? array, int index, string? expected, string? error)
    {
        using var rig = new GraphRig();
        var node = NewGraph().AddNode<SelectArrayElementTaskNode>();
        node.array = new ObjectSharedVariable(array);
        node.elementIndex.Value = index;
        var output = new StringSharedVariable("kept");
        node.outputElement = output;

        node.Enter();

        Assert.Equal(expected, output.Value);
        // The whole error list is compared, so a second message would fail the row as surely as a
        // missing one.
        Assert.Equal(error is null ? [] : new[] { error }, rig.Errors.ToArray());
        // The name only labels the row in the test runner; this check gives the parameter a use.
        Assert.NotNull(name);
    }

    /// <summary>
    /// The combo has two attacks, so valid indices are 0 and 1 and these two values lie just
    /// outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_damage_index_out_of_the_combo_is_refused_with_its_message(int index)
    {
        using var rig = new GraphRig();
        var node = NewGraph().AddNode<DamageSelectorTaskNode>();
        node.combo.Value = new Tarvex.Game.Skills.ComboModel { name = "jab", attacks = [new DamageObject(), new DamageObject()] };
        node.attackIndex.Value = index;

        var error = Assert.Throws<IndexOutOfRangeException>(node.Enter);

        Assert.Equal($"combo jab has only 2 attacks, but you try get {index}", error.Message);
    }

    /// <summary>
    /// Offers one inner object through a field and another through a property, so that routes can
    /// pass through both kinds of member.
    /// </summary>
    public sealed class Holder
    {
        public Inner inner = new();

        public Inner Prop { get; set; } = new() { Value = 7 };
    }

    public sealed class Inner
    {
        public int Value;

        public int Prop => 3;
    }

    [Fact]
    public void Field_routes_read_a_member_of_a_member_and_refuse_bad_routes_and_types()
    {
        using var rig = new GraphRig();
        var graph = NewGraph();
        var read = graph.AddNode<FieldSelectorTaskNode>();
        read.source = new ObjectSharedVariable(new Holder { inner = new Inner { Value = 5 } });
        read.fieldRoute = "inner/Value";
        read.output = new ObjectSharedVariable();
        read.Enter();
        Assert.Equal(5, read.output.GetValue());

        // The route goes through a property to a field. The typed output starts at 1, so reading 7
        // proves that it was written.
        read.fieldRoute = "Prop/Value";
        read.output = new IntSharedVariable(1);
        read.Enter();
        Assert.Equal(7, read.output.GetValue());

        read.fieldRoute = "inner/missing";
        Assert.Equal("Source object is not contains field:inner/missing", Assert.Throws<NotImplementedException>(read.Enter).Message);
        // The output is still the integer variable from the step above, and the route now ends at
        // an Inner object, which does not fit it.
        read.fieldRoute = "inner";
        Assert.Equal("Source field type not equals output type", Assert.Throws<InvalidCastException>(read.Enter).Message);
        // Route and output still mismatch here, so this also shows that an empty source is
        // reported before the type is compared.
        read.source = new ObjectSharedVariable();
        Assert.Equal("Source object is null. Cant get field", Assert.Throws<NullReferenceException>(read.Enter).Message);

        var write = graph.AddNode<SetFieldValueTaskNode>();
        var holder = new Holder();
        write.editedObject = new ObjectSharedVariable(holder);
        write.fieldRoute = "inner/Value";
        write.newValue = new IntSharedVariable(9);
        write.Enter();
        // Read from the holder itself, to show that the write reached the live object and not a
        // copy.
        Assert.Equal(9, holder.inner.Value);
        // The text "9" is refused, not parsed into a number.
        write.newValue = new StringSharedVariable("9");
        Assert.Equal("Object field type not equals value type", Assert.Throws<InvalidCastException>(write.Enter).Message);
    }

    [Fact]
    public void Copying_a_value_of_the_wrong_type_is_logged_and_the_output_kept()
    {
        using var rig = new GraphRig();
        var node = NewGraph().AddNode<SetValueTaskNode>();
        node.source = new StringSharedVariable("text");
        var output = new IntSharedVariable(4);
        node.output = output;

        node.Enter();

        Assert.Equal(4, output.Value);
        // The error goes to the host's log and Enter returns normally, unlike the field nodes,
        // which throw on a wrong type.
        Assert.Contains(rig.Host.Log.Captured, e => e.Message.Contains("cannot be read as Int32", StringComparison.Ordinal));
    }
}
