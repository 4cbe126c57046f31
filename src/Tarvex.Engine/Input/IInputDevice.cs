namespace Tarvex.Engine.Input;

/// <summary>A source of raw input (the desktop window) that writes into the input state at the start of each frame's input phase.</summary>
public interface IInputDevice
{
    void Poll(InputState state);
}
