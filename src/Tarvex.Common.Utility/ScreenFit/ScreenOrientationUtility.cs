/*
 * Answers whether a screen is upright by reading its IsPortrait, rejecting null.
 */
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Utility.ScreenFit;

public static class ScreenOrientationUtility
{
    public static bool IsVertical(UiScreen screen) => (screen ?? throw new ArgumentNullException(nameof(screen))).IsPortrait;
}
