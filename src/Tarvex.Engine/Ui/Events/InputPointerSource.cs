using Tarvex.Engine.Input;

namespace Tarvex.Engine.Ui.Events;

/// <summary>Feeds the canvas the mouse as the world's input state latched it this frame: position (y up), the left button and the wheel.</summary>
public sealed class InputPointerSource(World world) : IPointerSource
{
    private readonly World _world = world ?? throw new ArgumentNullException(nameof(world));

    public void ReadPointers(UiEventSystem events)
    {
        var input = _world.Input();
        events.SetMouse(input.PointerPosition, input.IsMouseButtonHeld(MouseButton.Left), input.ScrollDelta);
    }
}
