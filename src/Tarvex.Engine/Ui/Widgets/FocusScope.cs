using Tarvex.Engine.Ui.Events;

namespace Tarvex.Engine.Ui.Widgets;

/// <summary>
/// Marks a window for menu navigation: focus moves among the interactables below it while it is the topmost scope
/// (the highest canvas, then the latest shown), starts on <see cref="Main"/>, and a cancel presses
/// <see cref="CancelButton"/> or raises <see cref="Cancelled"/>. A scope with no interactables holds focus away
/// from the windows under it.
/// </summary>
public sealed class FocusScope : UiBehaviour
{
    internal int Sequence;

    /// <summary>The control focus starts on when the window comes on top.</summary>
    public Selectable? Main { get; set; }

    /// <summary>Pressed by Escape or East; with none, <see cref="Cancelled"/> is raised.</summary>
    public Button? CancelButton { get; set; }

    public UiEvent Cancelled { get; } = new();

    protected override void OnEnabled() => Ui.Events.AddScope(this);

    protected override void OnDisabled() => Ui.Events.RemoveScope(this);
}
