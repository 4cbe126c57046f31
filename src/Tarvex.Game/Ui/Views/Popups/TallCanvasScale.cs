using System.Numerics;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>Pictures that grow with a canvas taller than its reference height, and keep their scale otherwise.</summary>
public static class TallCanvasScale
{
    public static void Apply(Transform? picture, SceneObject from)
    {
        ArgumentNullException.ThrowIfNull(from);
        if (picture is null || from.GetComponentInParent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        var height = scaler.SceneObject.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        var reference = scaler.ReferenceResolution.Y;
        if (reference > 0f && height > reference)
        {
            var scale = height / reference;
            picture.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
