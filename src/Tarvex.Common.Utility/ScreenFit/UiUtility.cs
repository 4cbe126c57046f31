using System.Numerics;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Layout;

namespace Tarvex.Common.Utility.ScreenFit;

public static class UiUtility
{
    /// <summary>Where <see cref="WorldToUISpace"/> puts things it cannot place: off any phone screen.</summary>
    public static readonly Vector3 OffScreen = new(1500f, 2000f, 0f);

    public static void RefreshLayoutGroup(LayoutGroup layoutGroup)
    {
        ArgumentNullException.ThrowIfNull(layoutGroup);
        layoutGroup.Ui.ForceUpdateCanvases();
        for (var axis = 0; axis < 2; axis++)
        {
            layoutGroup.CalculateLayoutInput(axis);
            layoutGroup.SetLayout(axis);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(layoutGroup.RectTransform);
        LayoutRebuilder.MarkLayoutForRebuild(layoutGroup.RectTransform);
        layoutGroup.Enabled = false;
        layoutGroup.Enabled = true;
    }

    /// <summary>A world point of the scene as a world point of the canvas (its screen point for a screen canvas).</summary>
    public static Vector3 WorldToUISpace(Canvas? parentCanvas, Vector3 worldPosition, IWorldToScreen? camera)
    {
        if (parentCanvas is null || camera is null)
        {
            return OffScreen;
        }

        var local = parentCanvas.WorldToCanvasLocal(camera, worldPosition);
        return Vector3.Transform(new Vector3(local, 0f), parentCanvas.Transform.LocalToWorld);
    }
}
