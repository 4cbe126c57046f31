/*
 * Picks the comparison that MathUtility.Compare applies; a value outside this list compares as
 * true.
 */
namespace Tarvex.Game.Skills.Graph.Nodes;

public enum LogicOperator
{
    Equal = 0,
    NotEqual = 1,
    More = 2,
    Less = 3,
    MoreOrEqual = 4,
    LessOrEqual = 5,
}
