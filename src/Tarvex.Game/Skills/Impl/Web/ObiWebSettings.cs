using Tarvex.Platform.Rope;

namespace Tarvex.Game.Skills.Impl.Web;

/// <summary>The physical settings of one kind of web rope, as authored in the spawner's content.</summary>
public sealed class ObiWebSettings
{
    /// <summary>Particles per metre of rope.</summary>
    public float resolution;

    /// <summary>0 keeps the rope straight, 1 lets a joint fold back on itself.</summary>
    public float maxBending;

    public float stretchingScale = 1f;

    public float stretchCompliance;

    public float bendCompliance;

    /// <summary>Mass of the rope's two control points; the verlet rope weighs its particles alike, so it is kept for content only.</summary>
    public float constraintMass = 1f;

    public float constraintRotationMass = 1f;

    /// <summary>Mass of the two end colliders' bodies; the ends are moved kinematically, so it is kept for content only.</summary>
    public float colliderMass = 0.1f;

    /// <summary>The rope solver's settings for these values; iterations, damping and gravity come from <paramref name="baseSettings"/>.</summary>
    public RopeSettings ToRopeSettings(RopeSettings? baseSettings = null) => (baseSettings ?? new RopeSettings()) with
    {
        Resolution = resolution,
        MaxBending = maxBending,
        StretchingScale = stretchingScale,
        StretchCompliance = stretchCompliance,
        BendCompliance = bendCompliance,
    };
}
