/*
 * Selects the arithmetic that StatOperationModel.DoOperation applies to an incoming stat value.
 */
namespace Tarvex.Game.Units.Stats;

public enum StatOperation
{
    Plus = 0,
    Minus = 1,
    Multiplie = 2,
}
