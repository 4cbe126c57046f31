using Tarvex.Engine;

namespace Tarvex.Game.Units;

/// <summary>An editor aid that marks a model's "Root" bone; the game draws nothing for it.</summary>
public sealed class RootGizmo : Component
{
}
