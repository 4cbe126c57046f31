namespace Tarvex.Game.Skills.States;

/// <param name="ViewOffset">Metres the camera's area is widened by on both sides.</param>
public readonly record struct MoveToCameraSettings(float ViewOffset, float MoveSpeed, bool Run);
