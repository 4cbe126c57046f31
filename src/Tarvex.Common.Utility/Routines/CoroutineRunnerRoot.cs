using System.Collections;
using Tarvex.Engine;
using Tarvex.Engine.Routines;

namespace Tarvex.Common.Utility.Routines;

/// <summary>
/// The fallback runner: one object named "CoroutinesRunner" kept across scene loads in the current world, so
/// routines started on it outlive the scene and the active state of whoever started them.
/// </summary>
public sealed class CoroutineRunnerRoot : Component, ICoroutineRunner
{
    public const string ObjectName = "CoroutinesRunner";

    /// <summary>The current world's runner, made on first use and again after it was destroyed.</summary>
    public static CoroutineRunnerRoot Instance => For(World.Current ?? throw new InvalidOperationException("No world is current to run routines in."));

    public static CoroutineRunnerRoot For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var slot = world.GetOrAddFeature(static _ => new Slot());
        if (slot.Runner is null || slot.Runner.IsDestroyed)
        {
            var obj = world.CreateObject(ObjectName);
            obj.KeepAcrossSceneLoads();
            slot.Runner = obj.AddComponent<CoroutineRunnerRoot>();
        }

        return slot.Runner;
    }

    Coroutine ICoroutineRunner.StartCoroutine(IEnumerator routine) => StartCoroutine(routine);

    void ICoroutineRunner.StopCoroutine(IEnumerator routine) => StopCoroutine(routine);

    private sealed class Slot
    {
        public CoroutineRunnerRoot? Runner;
    }
}
