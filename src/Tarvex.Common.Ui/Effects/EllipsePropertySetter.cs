/*
 * Animates two radii of an image's material from game time, writing them with the image's current
 * size on each update; without an image or material it does nothing.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Effects;

/// <summary>A breathing ellipse mask: the radii swing with game time; they always add up to half the width.</summary>
public sealed class EllipsePropertySetter : Component
{
    public float speed = 1f;
    public UiMaterial? runtimeMaterial;
    private Image? _image;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        runtimeMaterial = _image?.MaterialForWrite;
    }

    protected override void Update()
    {
        if (_image is null || runtimeMaterial is null)
        {
            return;
        }

        var size = _image.RectTransform.Rect.Size;
        var a = MathF.Sin((float)World.Time.Time * speed);
        // The absolute value keeps the radius from going negative. At width 200, a sine of 0 gives
        // radii 0 and 100, and a sine of 0.5 or -0.5 gives 50 and 50.
        var xRadius = MathF.Abs(size.X * 0.5f * a);
        runtimeMaterial.SetFloat("_Width", size.X);
        runtimeMaterial.SetFloat("_Height", size.Y);
        runtimeMaterial.SetFloat("_XRadius", xRadius);
        runtimeMaterial.SetFloat("_YRadius", size.X * 0.5f - xRadius);
    }
}
