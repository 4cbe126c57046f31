namespace Tarvex.Engine.Ui.Layout;

/// <summary>Layout on demand, for code that reads sizes right after changing content.</summary>
public static class LayoutRebuilder
{
    /// <summary>Runs the layout pass now, so the rect and its children have their final sizes on return.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var ui = UiSystem.Of(rect.World);
        ui.MarkLayoutDirty();
        ui.ForceUpdateCanvases();
    }

    /// <summary>Asks for a layout pass before the next draw list.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        UiSystem.Of(rect.World).MarkLayoutDirty();
    }
}
