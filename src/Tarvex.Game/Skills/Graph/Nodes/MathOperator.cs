/*
 * Picks the arithmetic in MathUtility.Operation: Set yields the second operand, an unlisted value
 * the first.
 */
namespace Tarvex.Game.Skills.Graph.Nodes;

public enum MathOperator
{
    Set = 0,
    Add = 1,
    Multiply = 2,
    Subtract = 3,
    Divide = 4,
}
