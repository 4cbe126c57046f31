/*
 * Names the times of day; FlashLampSwitcher lights lamps for Night alone.
 */
namespace Tarvex.Common.Utility.Visuals;

public enum TimeState
{
    Dawning = 0,
    Morning = 1,
    Day = 2,
    Sunset = 3,
    Evening = 4,
    Night = 5,
}
