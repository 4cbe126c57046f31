namespace Tarvex.Game.Units.Movement;

/// <summary>A unit kind's movement tuning, authored on its preset.</summary>
public sealed class MovementStats
{
    /// <summary>The hero's stick input runs rather than walks.</summary>
    public bool runByDefault = true;

    /// <summary>Read by skills that move the unit.</summary>
    public bool runByDefaultAtSkill;

    /// <summary>Lane speed while walking, in units per second.</summary>
    public float walkSpeed = 3f;

    /// <summary>Lane speed while running; a requested speed at or above it counts as running.</summary>
    public float runSpeed = 6f;

    /// <summary>Depth speed per unit of input y.</summary>
    public float ZSpeed = 1.5f;

    /// <summary>How far ahead of the body the wall probe looks.</summary>
    public float lookAheadDistance = 0.2f;

    /// <summary>Step of the animator speed value toward 1 per physics step.</summary>
    public float movementSpeedAxeleration = 0.005f;

    /// <summary>The speeds and steps that are negative or not a number, by field name, for the preset's content check.</summary>
    public IEnumerable<(string Field, float Value)> NegativeFields()
    {
        var fields = new[]
        {
            (nameof(walkSpeed), walkSpeed),
            (nameof(runSpeed), runSpeed),
            (nameof(ZSpeed), ZSpeed),
            (nameof(lookAheadDistance), lookAheadDistance),
            (nameof(movementSpeedAxeleration), movementSpeedAxeleration),
        };

        // Written so that a value that is not a number is refused too.
        return fields.Where(static f => !(f.Item2 >= 0f));
    }
}
