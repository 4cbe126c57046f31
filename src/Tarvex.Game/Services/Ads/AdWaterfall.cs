namespace Tarvex.Game.Services.Ads;

/// <summary>Reads a load's waterfall.</summary>
public static class AdWaterfall
{
    /// <summary>The position of the first response whose network loaded an ad; -1 when none did.</summary>
    public static int IndexOfLoaded(IReadOnlyList<AdWaterfallResponse>? waterfall)
    {
        if (waterfall is null)
        {
            return -1;
        }

        for (var i = 0; i < waterfall.Count; i++)
        {
            if (waterfall[i].IsLoaded)
            {
                return i;
            }
        }

        return -1;
    }
}
