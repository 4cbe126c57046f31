/*
 * Distinguishes health restored by a pick-up from health restored by vampirism.
 */
namespace Tarvex.Game.Units.Stats;

public enum RestoreHealthMethod
{
    PickUp = 0,
    Vampirism = 1,
}
