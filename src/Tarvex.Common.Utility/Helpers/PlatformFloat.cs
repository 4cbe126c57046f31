/*
 * Closes PlatformType over float; a fresh instance holds 0 for each platform.
 */
namespace Tarvex.Common.Utility.Helpers;

public sealed class PlatformFloat : PlatformType<float>
{
}
