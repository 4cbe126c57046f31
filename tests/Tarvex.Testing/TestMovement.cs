using Tarvex.Game.Units.Movement;

namespace Tarvex.Testing;

/// <summary>The movement base as it is, for units whose tests steer them by hand.</summary>
public sealed class TestMovement : AbstractMovement
{
}
