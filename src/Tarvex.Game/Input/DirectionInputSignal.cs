using System.Numerics;

namespace Tarvex.Game.Input;

/// <summary>The stick's direction in screen axes (x right, y up), not normalised.</summary>
public readonly record struct DirectionInputSignal(Vector2 Direction);
