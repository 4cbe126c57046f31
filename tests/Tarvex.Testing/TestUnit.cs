/*
 * Fills in the overrides AbstractUnit needs with empty bodies, except that Death passes straight
 * on to the base.
 */
using Tarvex.Engine.Scenes;
using Tarvex.Game.Units;

namespace Tarvex.Testing;

/// <summary>A bare hub for tests of the unit core.</summary>
public sealed class TestUnit : AbstractUnit
{
    public override Transform? Target() => null;

    public override void RequestDeath()
    {
    }

    public override void StopDeathRequest()
    {
    }

    /// <summary>
    /// Takes effect at once, with no earlier RequestDeath needed.
    /// </summary>
    public override void Death() => ReceiveDeath();

    public override void Revive()
    {
    }

    public override void ResetState()
    {
    }
}
