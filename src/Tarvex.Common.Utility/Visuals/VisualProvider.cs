using Tarvex.Engine;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>A part of the scene's look that blends from the previous palette to the current one.</summary>
public abstract class VisualProvider : Component
{
    public Palette? paletteForSave;
    protected Palette? previousPalette;
    protected Palette? currentPalette;

    public Palette? PreviousPalette => previousPalette;

    public Palette? CurrentPalette => currentPalette;

    public virtual void Prepare(Palette newPalette)
    {
        previousPalette = currentPalette ?? newPalette;
        currentPalette = newPalette;
    }

    public abstract void SetVisual(float value);

    public abstract void SaveToPalette();
}
