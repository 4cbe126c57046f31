using Tarvex.Engine.Rendering;

namespace Tarvex.Game.Units.Loot;

/// <summary>The data of one pickup: which resource it shows, its pool key and its look.</summary>
public sealed class LootPickupModel
{
    /// <summary>The resource id (as <see cref="Services.GameResourcesList.ToResourceId"/> gives it).</summary>
    public string resource = string.Empty;

    /// <summary>Pool tag of the pickup.</summary>
    public string key = string.Empty;

    public PrimitiveType shape = PrimitiveType.Sphere;
    public float size = 0.2f;
    public string color = "#FFD700";
    public float mass = 0.2f;

    /// <summary>How far above the target's origin, in the target's heights, the pickup flies to.</summary>
    public float targetVerticalOffset;
}
