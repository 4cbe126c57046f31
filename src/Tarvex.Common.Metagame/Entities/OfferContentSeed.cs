using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>
/// The seed of an offer's content draw: fixed by the save and by how often the offer was taken, so what the
/// screen shows and what the purchase then grants are one draw, and the next purchase draws anew.
/// </summary>
internal static class OfferContentSeed
{
    public static int For(GameState state, OfferId offerId)
    {
        state.OfferSet.AcceptLog.TryGetValue(offerId, out var entry);
        var hash = 2166136261u;
        hash = Mix(hash, (string?)offerId ?? string.Empty);
        hash = Mix(hash, state.DeviceId ?? string.Empty);
        hash = Mix(hash, state.CreatedAt.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hash = Mix(hash, (entry?.Count ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return unchecked((int)hash);
    }

    // FNV-1a: stable across runs and platforms, unlike string hash codes.
    private static uint Mix(uint hash, string text)
    {
        foreach (var character in text)
        {
            hash = unchecked((hash ^ character) * 16777619u);
        }

        return unchecked((hash ^ 0xFF) * 16777619u);
    }
}
