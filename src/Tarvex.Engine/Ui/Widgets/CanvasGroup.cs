namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// Settings for a whole subtree: opacity (multiplied down the tree), whether its controls respond, and whether its
/// graphics stop the pointer (when not, hits pass through to what lies below).
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
