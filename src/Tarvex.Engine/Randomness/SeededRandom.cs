using System.Numerics;

namespace Tarvex.Engine.Randomness;

/// <summary>
/// xoshiro128** with a splitmix seed expansion: the same seed gives the same sequence on every runtime,
/// unlike System.Random whose algorithm may change between versions.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint _s0, _s1, _s2, _s3;

    public SeededRandom(int seed)
    {
        ulong x = unchecked((ulong)seed);
        _s0 = Split(ref x);
        _s1 = Split(ref x);
        _s2 = Split(ref x);
        _s3 = Split(ref x);
    }

    public static SeededRandom FromTime() => new(Environment.TickCount);

    /// <summary>The generator's whole state folded into one number, read without drawing: two runs that drew alike agree on it.</summary>
    public ulong State => (((ulong)_s0 << 32) | _s1) ^ BitOperations.RotateLeft(((ulong)_s2 << 32) | _s3, 17);

    public uint NextUInt()
    {
        unchecked
        {
            var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
            var t = _s1 << 9;
            _s2 ^= _s0;
            _s3 ^= _s1;
            _s1 ^= _s2;
            _s0 ^= _s3;
            _s2 ^= t;
            _s3 = BitOperations.RotateLeft(_s3, 11);
            return result;
        }
    }

    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
        {
            return min;
        }

        var span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public float Range(float min, float max)
    {
        // Inclusive of max, as the engine convention for float ranges.
        var unit = (NextUInt() >> 8) * (1f / 16777215f);
        return min + (max - min) * unit;
    }

    public bool Chance(float probability) => Value < probability;

    public Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var angle = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(Value);
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }

    private static uint Split(ref ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15UL;
            var z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return (uint)((z ^ (z >> 31)) >> 16);
        }
    }
}
