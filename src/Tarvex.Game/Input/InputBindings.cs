namespace Tarvex.Game.Input;

/// <summary>The desktop's binding table: the hold delay, the stick's dead zone, direction keys and each action's controls.</summary>
public sealed class InputBindings
{
    public float holdDelay = 0.25f;
    public float stickDeadZone = 0.1f;
    public DirectionBindings directions = new();
    public List<InputActionBinding> actions = new();
}
