using Tarvex.Engine;
using Tarvex.Engine.Tweens;

namespace Tarvex.Common.Utility.Tweens;

public static class SequenceFactory
{
    /// <summary>A new sequence on real time (it ignores the time scale) with the tweens appended in order.</summary>
    public static Sequence Create(World world, params Tween[] tweens)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sequence = world.Tweens().Sequence().SetUpdate(true);
        foreach (var tween in tweens)
        {
            sequence.Append(tween);
        }

        return sequence;
    }
}
