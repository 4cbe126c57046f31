/*
 * Closes the generic PlatformType over VibrateType, adding no members of its own.
 */
using Tarvex.Common.Utility.Storage;

namespace Tarvex.Common.Utility.Helpers;

public sealed class VibratePlatformType : PlatformType<VibrateType>
{
}
