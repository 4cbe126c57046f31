/*
 * Holds the registered lamps and fades them together when the time state enters or leaves night.
 * Prepare sets the two night flags for a transition, then SetVisual turns its progress into
 * intensity. If both flags are equal, SetVisual changes nothing.
 */
using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Common.Utility.Visuals;

/// <summary>Lamps are lit at night only: they fade in when night comes and fade out (staying on at 0) when it goes.</summary>
public sealed class FlashLampSwitcher : Singletone<FlashLampSwitcher>
{
    private TimeState prev;
    private TimeState next;
    private bool prevFlashState;
    private bool currentFlashState;
    private readonly List<FlashLightController> lights = new();

    public IReadOnlyList<FlashLightController> Lights => lights;

    public void Prepare(TimeState previous, TimeState nextState)
    {
        prev = previous;
        next = nextState;
        prevFlashState = previous == TimeState.Night;
        currentFlashState = nextState == TimeState.Night;
        // Coming from another time than night, lamps restart at 0, enabled only if night is next.
        // Coming from night they are left alone, so the fade starts from their present light.
        if (!prevFlashState)
        {
            for (var i = lights.Count - 1; i >= 0; i--)
            {
                lights[i].SetState(currentFlashState);
                lights[i].SetIntensity(0f);
            }
        }
    }

    public void SetVisual(float v)
    {
        if (!prevFlashState && currentFlashState)
        {
            SetIntensity(v);
        }
        else if (prevFlashState && !currentFlashState)
        {
            // Leaving night runs backwards: v = 0.25 gives 0.75.
            SetIntensity(1f - v);
        }
    }

    public void AddLight(FlashLightController lamp)
    {
        ArgumentNullException.ThrowIfNull(lamp);
        // In a transition into or out of night the lamp joins with its own state and gets its
        // intensity at the next SetVisual.
        if (prevFlashState == currentFlashState)
        {
            lamp.SetState(currentFlashState);
        }

        lights.Add(lamp);
    }

    public void RemoveLight(FlashLightController lamp) => lights.Remove(lamp);

    private void SetIntensity(float v)
    {
        for (var i = lights.Count - 1; i >= 0; i--)
        {
            lights[i].SetIntensity(v);
        }
    }
}
