/*
 * Runs an injected start-up task, or an already completed one by default, and sends its duration
 * in whole milliseconds as an analytics event. Calling Initialize again runs the start-up again.
 */
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Game.Services.Platform;

/// <summary>Starts the online services (locally they complete at once) and reports how long they took.</summary>
public sealed class UnityGameServices : IUnityGameServices
{
    private readonly Func<Task> _start;
    private readonly World _world;

    public UnityGameServices(World world, Func<Task>? start = null)
    {
        _world = world ?? throw new ArgumentNullException(nameof(world));
        _start = start ?? (static () => Task.CompletedTask);
    }

    public async Task Initialize()
    {
        var started = _world.WallClock.UtcNow;
        try
        {
            await _start();
            var ms = (_world.WallClock.UtcNow - started).TotalMilliseconds;
            // The event call is static and takes no world, so this world is made current around
            // it, after the await.
            using (_world.MakeCurrent())
            {
                Analytics.Analytics.SendEvent("UnityServicesInitialized", new Dictionary<string, object?>
                {
                    ["Duration"] = (int)Math.Round(ms, MidpointRounding.ToEven),
                });
            }
        }
        catch (Exception e)
        {
            // Failures are logged and not rethrown, so awaiting callers cannot tell them from
            // success.
            Log.Current.Exception(e, "The online services failed to start");
        }
    }
}
