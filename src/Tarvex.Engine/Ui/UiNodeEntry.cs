namespace Tarvex.Engine.Ui;

/// <summary>One active node of a canvas in draw order, as the frame's walk found it.</summary>
internal struct UiNodeEntry
{
    public RectTransform Node;

    /// <summary>Index one past the node's last descendant.</summary>
    public int SubtreeEnd;

    /// <summary>Product of the canvas groups' alpha down to this node.</summary>
    public float Alpha;
}
