/*
 * Gives each vibration kind its own bit, so values combine: Default | Pop is 5.
 */
namespace Tarvex.Common.Utility.Storage;

[Flags]
public enum VibrateType
{
    Default = 1,
    Peek = 2,
    Pop = 4,
    Cancelled = 8,
    TryAgain = 16,
    Failed = 32,
}
