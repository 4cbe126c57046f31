/*
 * Switches a set of graphics and materials between grey and normal. The first call to either
 * public method records the graphics' colours, and both methods then compute from that record, so
 * repeated switching does not drift. Materials are read from their list on each call.
 */
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>Turns UI graphics grey (from the colours they had before any change) and flips "_Grayscale" on materials.</summary>
public sealed class GrayscaleController : Component
{
    public const string Grayscale = "_Grayscale";

    public List<Graphic> _graphicElements = new();
    public List<UiMaterial> _materials = new();
    public Color _grayscaleColor = Color.White;
    private readonly Dictionary<Graphic, Color> _defaultColors = new();
    private bool _isInitialized;

    public void EnableGrayscale()
    {
        Initialize();
        foreach (var (graphic, c) in _defaultColors)
        {
            // The mean of the channels is both the grey and the blend weight: (0.9, 0.6, 0.3)
            // gives g = 0.6, so the result lies 60% of the way from _grayscaleColor to that grey.
            // The recorded alpha is not used.
            var g = (c.R + c.G + c.B) / 3f;
            graphic.Color = Color.Lerp(_grayscaleColor, new Color(g, g, g, 1f), Math.Clamp(g, 0f, 1f));
        }

        SetMaterials(1f);
    }

    public void DisableGrayscale()
    {
        Initialize();
        foreach (var (graphic, c) in _defaultColors)
        {
            graphic.Color = c;
        }

        SetMaterials(0f);
    }

    /// <summary>
    /// Runs once, so graphics added or recoloured after the first switch are not picked up.
    /// </summary>
    private void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        foreach (var graphic in _graphicElements)
        {
            if (graphic is not null)
            {
                // TryAdd lets a graphic listed twice pass without throwing.
                _defaultColors.TryAdd(graphic, graphic.Color);
            }
        }
    }

    private void SetMaterials(float value)
    {
        foreach (var material in _materials)
        {
            if (material is not null && material.HasFloat(Grayscale))
            {
                material.SetFloat(Grayscale, value);
            }
        }
    }
}
