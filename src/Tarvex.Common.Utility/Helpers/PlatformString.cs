/*
 * Closes PlatformType over string; its platform fields start as null despite the non-nullable
 * type.
 */
namespace Tarvex.Common.Utility.Helpers;

public sealed class PlatformString : PlatformType<string>
{
}
