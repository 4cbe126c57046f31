/*
 * Holds the levels for the rating prompt and two independent switches; Levels starts empty, so it
 * names no level until filled.
 */
namespace Tarvex.Common.Metagame.Configuration.Data;

/// <summary>When to ask for a rating.</summary>
public class RateUsConfig
{
    private bool showOncePerSession;
    private bool doNotBlockAds;
    private List<int> levels = new();

    public bool ShowOncePerSession
    {
        get => showOncePerSession;
        set => showOncePerSession = value;
    }

    public bool DoNotBlockAds
    {
        get => doNotBlockAds;
        set => doNotBlockAds = value;
    }

    public List<int> Levels
    {
        get => levels;
        set => levels = value;
    }
}
