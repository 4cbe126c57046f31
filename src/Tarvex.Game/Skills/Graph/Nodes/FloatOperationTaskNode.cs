/*
 * Math node that computes once on entry through MathUtility.Operation.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes <see cref="_value1"/> (operator) <see cref="_value2"/> into <see cref="_output"/>.</summary>
[CreateNodeMenu("Math/FloatOperation")]
public sealed class FloatOperationTaskNode : NumberOperationTaskNode
{
    [Stored]
    public FloatSharedVariable _value1 = new();

    [Stored]
    public MathOperator action;

    [Stored]
    public FloatSharedVariable _value2 = new();

    [Stored]
    public FloatSharedVariable _output = new();

    /// <summary>
    /// Both operands are read before the result is written, so the output can be the same variable
    /// as an operand, as in a running total.
    /// </summary>
    protected override void OnEnter() => _output.Value = MathUtility.Operation(_value1.Value, _value2.Value, action);
}
