using System.Numerics;
using Tarvex.Engine.Maths;

namespace Tarvex.Game.Flow.Meta;

/// <summary>The stand's template values and each hero's placement on it, from units/stand.json.</summary>
public sealed class UnitStandSettings
{
    /// <summary>Where the stand sits in the world: far from any lane, so its camera sees only the model.</summary>
    public Vector3 standPosition = new(0f, -500f, 0f);
    public Vector3 cameraPosition = new(0f, 1f, 4f);
    public Vector3 cameraRotation = new(0f, 180f, 0f);
    public float fieldOfView = 30f;
    public float farClip = 30f;
    public int textureWidth = 512;
    public int textureHeight = 640;
    public Color backgroundColor = new(0.16f, 0.18f, 0.24f);
    public int idleStyle;
    public int weaponStyle;
    public Dictionary<string, UnitStandPlacement> placements = new(StringComparer.Ordinal);
}
