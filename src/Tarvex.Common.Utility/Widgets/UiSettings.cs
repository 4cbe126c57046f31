using System.Numerics;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Widgets;

/// <summary>The scene's press effect settings; can add the effect to every button below an object.</summary>
public sealed class UiSettings : Singletone<UiSettings>
{
    public Curve touchImageLerp = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve touchUpImageLerp = Curve.Linear(0f, 0f, 1f, 1f);
    public Vector3 scaleDlt = new(0.1f, 0.1f, 0f);
    public float touchAnimationDuration = 0.1f;
    public float touchUpAnimationDuration = 0.1f;

    public void AddScaleEffectOnButtons() => AddScaleComponent(Transform);

    /// <summary>Depth first in child order: every button without the effect gets one over its own image.</summary>
    public void AddScaleComponent(Engine.Scenes.Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = target.SceneObject;
        if (obj.GetComponent<Button>() is not null && obj.GetComponent<AnimatedImage>() is null)
        {
            var effect = obj.AddComponent<AnimatedImage>();
            effect.target ??= obj.GetComponent<Image>();
        }

        for (var i = 0; i < target.ChildCount; i++)
        {
            AddScaleComponent(target.GetChild(i));
        }
    }
}
