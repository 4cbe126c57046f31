using Tarvex.Engine;

namespace Tarvex.Game.Units.Animation;

/// <summary>The unit's animator, living on the skin instance under the unit object.</summary>
public abstract class AbstractUnitAnimator : Component
{
}
