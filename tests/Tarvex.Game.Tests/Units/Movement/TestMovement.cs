/*
 * Adds nothing to AbstractMovement, which lets tests create its inherited behaviour as a
 * component.
 */
using Tarvex.Game.Units.Movement;

namespace Tarvex.Game.Tests.Units.Movement;

public sealed class TestMovement : AbstractMovement
{
}
