using System.Numerics;

namespace Tarvex.Common.Utility.Effects;

/// <summary>How an effect is played: tag, life time, placement relative to the invoker (or a bone), scale.</summary>
public sealed class EffectPreset
{
    public EffectSelector Effect = new();
    public float Lifetime;
    public bool UseUnitMesh;
    public bool UseCustomMesh;
    public string CustomMeshName = string.Empty;
    public bool AttachToBoneRotation;
    public bool AttachToBoneTranslation;
    /// <summary>Humanoid bone name; applied by the unit's effects.</summary>
    public string Bone = string.Empty;
    public string NonHumanoidBone = string.Empty;
    public Vector3 Offset;
    public bool boneRotation;
    public Vector3 Rotation;
    public bool setScale;
    public Vector3 Scale = Vector3.One;
}
