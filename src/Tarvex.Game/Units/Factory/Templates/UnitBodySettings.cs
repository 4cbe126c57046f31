using Tarvex.Game.Combat.Ai.Moves;

namespace Tarvex.Game.Units.Factory.Templates;

/// <summary>The tunables of a unit body template, read from the unit templates' data.</summary>
public sealed class UnitBodySettings
{
    public float capsuleRadius = 0.4f;
    public float capsuleHeight = 1.8f;
    public float mass = 70f;
    public float shadowSize = 1f;

    /// <summary>The steering of an enemy body.</summary>
    public NavMeshMovement.Settings navMeshMovement = new();
}
