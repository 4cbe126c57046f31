using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;

namespace Tarvex.Common.Utility.ScreenFit;

public static class UIUtils
{
    private static Vector2 _screenCenter;

    /// <summary>Half the screen, cached once it is known (non-zero).</summary>
    public static Vector2 ScreenCenter(UiScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (_screenCenter == Vector2.Zero)
        {
            _screenCenter = new Vector2(screen.Width / 2f, screen.Height / 2f);
        }

        return _screenCenter;
    }

    public static void ResetStatics() => _screenCenter = Vector2.Zero;

    /// <summary>The rectangle's position plus half its size delta; <paramref name="sizeCoff"/> is not used.</summary>
    public static Vector3 GetCenterPosition(RectTransform tr, float sizeCoff = 1f)
    {
        ArgumentNullException.ThrowIfNull(tr);
        return tr.Position + new Vector3(tr.SizeDelta.X / 2f, tr.SizeDelta.Y / 2f, 0f);
    }

    public static void Redraw(LayoutGroup layoutGroup)
    {
        ArgumentNullException.ThrowIfNull(layoutGroup);
        var ui = layoutGroup.Ui;
        ui.ForceUpdateCanvases();
        layoutGroup.Enabled = false;
        layoutGroup.Enabled = true;
        ui.ForceUpdateCanvases();
    }
}
