namespace Tarvex.Game.Input;

/// <summary>A skill button's change of phase; <see cref="ActionName"/> is the skill family of the button.</summary>
public readonly record struct ButtonInputSignal(string ActionName, ButtonState State);
