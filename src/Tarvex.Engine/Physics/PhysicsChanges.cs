namespace Tarvex.Engine.Physics;

/// <summary>
/// Counts every change a physics world's sync could have to pull in (a moved transform, a reshaped collider, a new
/// mass, a body or collider coming or going); a world whose count has not moved since its last sync skips the walk.
/// Shared by all worlds and threads, so it only ever makes a world sync more often, never less.
/// </summary>
internal static class PhysicsChanges
{
    private static long _count;

    public static long Count => Interlocked.Read(ref _count);

    public static void Mark() => Interlocked.Increment(ref _count);
}
