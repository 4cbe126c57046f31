using Tarvex.Engine;

namespace Tarvex.Game.Skills.Impl.Movement;

/// <summary>Flies its unit along a parabola to a target for the jumping skills; the combat component hands it out.</summary>
public class MagicJumpController : Component
{
}
