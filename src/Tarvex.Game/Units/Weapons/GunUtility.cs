using System.Numerics;
using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Randomness;

namespace Tarvex.Game.Units.Weapons;

public static class GunUtility
{
    /// <summary>As below, drawing from the current world's random source.</summary>
    public static Vector3 GetSpread(Vector3 spawnPosition, Vector3 spawnDirection, float spreadRadius, float distance) =>
        GetSpread(spawnPosition, spawnDirection, spreadRadius, distance,
            (World.Current ?? throw new InvalidOperationException("No world is current to draw a spread from.")).Random);

    /// <summary>
    /// A unit direction around <paramref name="spawnDirection"/>, scattered by up to <paramref name="spreadRadius"/>
    /// across the aim at <paramref name="distance"/> (1 when not above 0).
    /// </summary>
    public static Vector3 GetSpread(Vector3 spawnPosition, Vector3 spawnDirection, float spreadRadius, float distance, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var a = random.Range(-spreadRadius, spreadRadius);
        var b = random.Range(-spreadRadius, spreadRadius);
        if (distance <= 0f)
        {
            distance = 1f;
        }

        var v = spawnDirection * distance;
        var offset = Vector3.Transform(new Vector3(a, b, 0f), Mathx.LookRotation(v, Vector3.UnitY));
        var sum = v + offset;
        return sum.Length() > 0.00001f ? Vector3.Normalize(sum) : Vector3.Zero;
    }
}
