using Tarvex.Engine;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>Flies an object to a target point for the throwing skills; the combat component hands it out.</summary>
public class ThrowController : Component
{
}
