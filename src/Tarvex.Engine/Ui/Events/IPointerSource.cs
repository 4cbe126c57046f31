namespace Tarvex.Engine.Ui.Events;

/// <summary>The host's pointers (mouse, touches), read once a frame in the input phase.</summary>
public interface IPointerSource
{
    /// <summary>Reports this frame's pointers through <see cref="UiEventSystem.SetPointer(in PointerSample)"/>.</summary>
    void ReadPointers(UiEventSystem events);
}
