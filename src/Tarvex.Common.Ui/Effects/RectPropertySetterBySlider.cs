/*
 * Copies the image's size and a slider-driven corner radius into its material on each update, and
 * does nothing when the image or material is missing.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Ui.Effects;

/// <summary>A rounded-rectangle mask whose corner radius follows the slider on or below its object.</summary>
public sealed class RectPropertySetterBySlider : Component
{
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

        var slider = GetComponentInChildren<Slider>();
        // Without a slider the value is 0, which gives square corners. At width 200, a value of
        // 0.25 gives radius 50.
        var value = slider?.Value ?? 0f;
        var size = _image.RectTransform.Rect.Size;
        runtimeMaterial.SetFloat("_Width", size.X);
        runtimeMaterial.SetFloat("_Height", size.Y);
        runtimeMaterial.SetFloat("_Radius", value * size.X);
    }
}
