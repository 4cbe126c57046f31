/*
 * Grades rarity in distinct single-bit values; the default, zero, has no name.
 */
namespace Tarvex.Common.Metagame.Core;

public enum Rarity
{
    Common = 1,
    Uncommon = 2,
    Rare = 4,
    Epic = 8,
    Legendary = 16,
}
