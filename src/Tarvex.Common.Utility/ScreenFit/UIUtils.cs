using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;

namespace Tarvex.Common.Utility.ScreenFit;

public static class UIUtils
{
    /// <summary>Half the screen, cached in the current world once it is known (non-zero).</summary>
    public static Vector2 ScreenCenter(UiScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var cache = World.RequireCurrent(nameof(UIUtils)).GetOrAddFeature(static _ => new CenterCache());
        if (cache.Center == Vector2.Zero)
        {
            cache.Center = new Vector2(screen.Width / 2f, screen.Height / 2f);
        }

        return cache.Center;
    }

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

    private sealed class CenterCache
    {
        public Vector2 Center;
    }
}
