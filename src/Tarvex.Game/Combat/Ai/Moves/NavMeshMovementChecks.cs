namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>The steering tunables a template file is checked on, by field name.</summary>
public static class NavMeshMovementChecks
{
    public static (string Field, float Value)[] Fields(NavMeshMovement.Settings settings) =>
    [
        (nameof(settings.neighborDistance), settings.neighborDistance),
        (nameof(settings.lookAheadDistance), settings.lookAheadDistance),
        (nameof(settings.alignmentWeight), settings.alignmentWeight),
        (nameof(settings.cohesionWeight), settings.cohesionWeight),
        (nameof(settings.separationWeight), settings.separationWeight),
    ];
}
