using Tarvex.Engine;

namespace Tarvex.Common.Utility.Helpers;

/// <summary>
/// Scene-singleton base: <see cref="Instance"/> finds the active component of type T in the current world's loaded
/// scenes and caches it in that world until it is destroyed. Nothing is created here; a second instance is not detected.
/// </summary>
public abstract class Singletone<T> : Component where T : Singletone<T>
{
    public static T? Instance
    {
        get
        {
            var world = World.RequireCurrent($"{typeof(T).Name}.Instance");
            var slot = world.GetOrAddFeature(static _ => new CachedInstance());
            var cached = slot.Value;
            if (cached is null || cached.IsDestroyed)
            {
                slot.Value = cached = world.FindObjectOfType<T>();
            }

            return cached;
        }
    }

    private sealed class CachedInstance : IDisposable
    {
        public T? Value;

        public void Dispose() => Value = null;
    }
}
