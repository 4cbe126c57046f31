namespace Tarvex.Engine.Physics;

/// <summary>How a query reports a unit made of several colliders.</summary>
public enum QueryGrouping
{
    /// <summary>Each unit once (its first collider in the query's order); a unit is the attached body, else the object.</summary>
    PerUnit,

    /// <summary>Every collider that matches.</summary>
    PerCollider,
}
