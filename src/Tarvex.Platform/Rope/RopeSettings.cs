using System.Numerics;

namespace Tarvex.Platform.Rope;

/// <summary>Physical settings of a verlet rope. Lengths in metres, times in seconds.</summary>
public sealed record RopeSettings
{
    /// <summary>Particles per metre of rope (at least 2 particles in all).</summary>
    public float Resolution { get; init; } = 10f;

    /// <summary>How far each joint may fold: 0 keeps the rope straight, 1 lets it fold back on itself.</summary>
    public float MaxBending { get; init; } = 1f;

    /// <summary>Rest length multiplier: below 1 the rope pulls tight, above 1 it hangs slack.</summary>
    public float StretchingScale { get; init; } = 1f;

    /// <summary>Softness of the length constraints (inverse stiffness, m/N); 0 is inextensible.</summary>
    public float StretchCompliance { get; init; }

    /// <summary>Softness of the bending limit; 0 is a hard limit.</summary>
    public float BendCompliance { get; init; }

    /// <summary>Sub-steps per step; each runs the constraint iterations (more sub-steps stiffen the rope best).</summary>
    public int Substeps { get; init; } = 4;

    public int Iterations { get; init; } = 8;

    /// <summary>Fraction of velocity lost per step.</summary>
    public float Damping { get; init; } = 0.02f;

    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);
}
