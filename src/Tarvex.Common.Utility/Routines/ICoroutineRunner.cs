using System.Collections;
using Tarvex.Engine.Routines;

namespace Tarvex.Common.Utility.Routines;

/// <summary>Something that runs stepped routines: a scene component forwarding to the engine's scheduler.</summary>
public interface ICoroutineRunner
{
    /// <summary>Starts the routine; its first step runs inside this call. Throws when the component is inactive or gone.</summary>
    Coroutine StartCoroutine(IEnumerator routine);

    /// <summary>Stops the routine started with this very enumerator, and the routine nested in it.</summary>
    void StopCoroutine(IEnumerator routine);
}
