using Tarvex.Game.Combat.Ai.Moves;

namespace Tarvex.Game.Units.Factory.Content;

/// <summary>One body template entry: which builder, with its tunables.</summary>
public sealed class UnitTemplateData
{
    public string? template;
    public float capsuleRadius = 0.4f;
    public float capsuleHeight = 1.8f;
    public float mass = 70f;
    public float shadowSize = 1f;

    /// <summary>An enemy body's steering; the defaults when left out.</summary>
    public NavMeshMovement.Settings? navMeshMovement;
}
