using System.Numerics;

namespace Tarvex.Engine.Ui.Drawing;

/// <summary>A vertex in window pixels with its texture coordinate (0..1, v down).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
