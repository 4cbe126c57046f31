/*
 * Returns an enum's values through Enum.GetValues, ordered by unsigned magnitude.
 */
namespace Tarvex.Common.Utility.Helpers;

public static class EnumUtil
{
    public static T[] GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();
}
