namespace Tarvex.Engine.Physics;

/// <summary>
/// Counts every change a world's physics sync could have to pull in (a moved transform, a reshaped collider, a new
/// mass, a body or collider coming or going); a world whose count has not moved since its last sync skips the walk.
/// Each world keeps its own, so one world's traffic never makes another sync at a different moment.
/// </summary>
internal sealed class PhysicsChanges
{
    private long _count;

    // Objects of a world may be built on a loading thread while the world runs.
    public long Count => Interlocked.Read(ref _count);

    public void Mark() => Interlocked.Increment(ref _count);
}
