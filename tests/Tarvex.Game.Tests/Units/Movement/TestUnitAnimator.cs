using Tarvex.Game.Units.Animation;

namespace Tarvex.Game.Tests.Units.Movement;

/// <summary>A skin animator that counts the activity marks movement requests make.</summary>
public sealed class TestUnitAnimator : AbstractUnitAnimator
{
    public int Actions { get; private set; }

    public override void HandleAction(object? action) => Actions++;
}
