/*
 * Holds a stat name, an operation and its operand; DoOperation computes a result without checking
 * the name, so matching it is the caller's job.
 */
namespace Tarvex.Game.Units.Stats;

/// <summary>One change a decorator makes to the stat of that name.</summary>
public sealed class StatOperationModel
{
    public string name = string.Empty;
    public StatOperation operation;
    public float value;

    public StatOperationModel()
    {
    }

    public StatOperationModel(string name, StatOperation operation, float value)
    {
        this.name = name;
        this.operation = operation;
        this.value = value;
    }

    /// <summary>
    /// Minus subtracts from the input: innerValue 10 with value 3 gives 7. An undefined operation
    /// returns the input.
    /// </summary>
    public float DoOperation(float innerValue) => operation switch
    {
        StatOperation.Plus => value + innerValue,
        StatOperation.Minus => innerValue - value,
        StatOperation.Multiplie => value * innerValue,
        _ => innerValue,
    };
}
