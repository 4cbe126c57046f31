namespace Tarvex.Engine.Input;

public static class InputWorldExtensions
{
    /// <summary>The world's input state, made (and hooked into the input phase) on first use.</summary>
    public static InputState Input(this World world) => world.GetOrAddFeature(static w => new InputState(w));
}
