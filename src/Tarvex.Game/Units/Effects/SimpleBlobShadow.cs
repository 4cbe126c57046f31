using Tarvex.Engine;

namespace Tarvex.Game.Units.Effects;

/// <summary>A flat shadow under a unit; it lives at the world root once the unit starts.</summary>
public sealed class SimpleBlobShadow : Component
{
}
