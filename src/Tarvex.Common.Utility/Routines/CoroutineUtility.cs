/*
 * Calls an action after a delay in seconds, either as a routine the caller runs or started
 * directly on a component.
 */
using System.Collections;
using Tarvex.Engine;
using Tarvex.Engine.Routines;

namespace Tarvex.Common.Utility.Routines;

public static class CoroutineUtility
{
    public static IEnumerator WaitAndStartCoroutine(Action act, float delay)
    {
        ArgumentNullException.ThrowIfNull(act);
        // An iterator body runs only when stepped, so the null check sits out here to throw at the
        // call.
        return Wait(act, delay);
    }

    public static void WaitAndStart(Component behaviour, Action act, float delay)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviour.StartCoroutine(WaitAndStartCoroutine(act, delay));
    }

    private static IEnumerator Wait(Action act, float delay)
    {
        yield return new WaitForSeconds(delay);
        act();
    }
}
