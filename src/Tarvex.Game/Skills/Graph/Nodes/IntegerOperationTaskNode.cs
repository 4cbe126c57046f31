/*
 * Math node that computes once on entry through MathUtility.Operation.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes <see cref="_value1"/> (operator) <see cref="_value2"/> into <see cref="_output"/>, truncated toward zero.</summary>
[CreateNodeMenu("Math/IntegerOperation")]
public sealed class IntegerOperationTaskNode : NumberOperationTaskNode
{
    [Stored]
    public IntSharedVariable _value1 = new();

    [Stored]
    public MathOperator action;

    [Stored]
    public IntSharedVariable _value2 = new();

    [Stored]
    public IntSharedVariable _output = new();

    /// <summary>
    /// Truncation drops the fraction, so a result of 3.5 is stored as 3 and -3.5 as -3, not -4.
    /// </summary>
    protected override void OnEnter() => _output.Value = MathUtility.Operation(_value1.Value, _value2.Value, action);
}
