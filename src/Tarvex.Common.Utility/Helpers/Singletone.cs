using Tarvex.Engine;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>
/// Scene-singleton base: <see cref="Instance"/> finds the active component of type T in the current world's loaded
/// scenes and caches it until it is destroyed. Nothing is created here; a second instance is not detected.
/// </summary>
public abstract class Singletone<T> : Component where T : Singletone<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get
        {
            var world = World.Current;
            var cached = _instance;
            // A cache from another world (tests run several) is as good as none.
            if (cached is null || cached.IsDestroyed || !ReferenceEquals(cached.World, world))
            {
                _instance = cached = world?.FindObjectOfType<T>();
            }

            return cached;
        }
    }

    /// <summary>Forgets the cached instance.</summary>
    public static void ResetInstance() => _instance = null;
}
