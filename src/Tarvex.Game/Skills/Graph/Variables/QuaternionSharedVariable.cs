/*
 * Holds a rotation; the default is all zeros, not the identity rotation.
 */
using System.Numerics;

namespace Tarvex.Game.Skills.Graph.Variables;

public sealed class QuaternionSharedVariable : GenericSharedVariable<Quaternion>
{
    public QuaternionSharedVariable()
    {
    }

    public QuaternionSharedVariable(Quaternion value)
        : base(value)
    {
    }
}
