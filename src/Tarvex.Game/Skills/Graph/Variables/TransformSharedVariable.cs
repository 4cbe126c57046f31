/*
 * Typed graph variable for a scene transform; null is an accepted value.
 */
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class TransformSharedVariable : GenericSharedVariable<Transform?>
{
    public TransformSharedVariable()
    {
    }

    public TransformSharedVariable(Transform? value)
        : base(value)
    {
    }
}
