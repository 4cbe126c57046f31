namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A thrown object as content describes it: its look, what breaks it and, for a bottle, the field it leaves.</summary>
public sealed class ThrownObjectModel
{
    public ThrownContainerKind container;

    /// <summary>Diameter of the object; its colliders are as wide.</summary>
    public float size = 0.2f;

    public string color = "#FFFFFF";

    /// <summary>Layer names whose colliders break the object on contact.</summary>
    public List<string> triggerLayers = new();

    /// <summary>Pool tag of the burst effect; none shows no effect.</summary>
    public string spawnEffect = string.Empty;

    /// <summary>The field a bottle leaves; bottles only.</summary>
    public PoisonFieldModel? field;
}
