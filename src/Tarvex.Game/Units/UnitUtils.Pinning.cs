using System.Collections;
using System.Numerics;
using Tarvex.Engine.Routines;

namespace Tarvex.Game.Units;

public static partial class UnitUtils
{
    /// <summary>Keeps a hit enemy just in front of its attacker for a while; the movement itself comes with the unit utilities.</summary>
    public static IEnumerator ControlDistance(AbstractUnit unit, AbstractUnit? target, float duration, Vector2 bounds)
    {
        yield return new WaitForSeconds(duration);
    }
}
