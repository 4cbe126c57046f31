using System.Numerics;
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>The source's position plus a point drawn anew at every read from the horizontal disc of <see cref="radius"/>.</summary>
[CreateNodeMenu("Utility/Position/RandomPoint")]
public sealed class RandomPointProvider : AbstractPositionProviderTaskNode
{
    [Stored]
    public FloatSharedVariable radius = new();

    [Output]
    public int sourcePoint;

    public override Vector3 Position
    {
        get
        {
            var source = (GetOutputNode(nameof(sourcePoint)) as IPositionProvider)?.Position ?? Vector3.Zero;
            var random = Context?.GameWorld?.Random;
            var angle = (random?.Range(0f, 1f) ?? Random.Shared.NextSingle()) * MathF.Tau;

            // The square root keeps the points uniform over the disc, not bunched at its centre.
            var distance = MathF.Sqrt(random?.Range(0f, 1f) ?? Random.Shared.NextSingle()) * radius.Value;
            return source + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        }
    }
}
