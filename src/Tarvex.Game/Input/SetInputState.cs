namespace Tarvex.Game.Input;

/// <summary>Told when an action's button state changes.</summary>
public delegate void SetInputState(string action, ButtonState state);
