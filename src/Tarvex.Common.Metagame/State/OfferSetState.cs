using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.State;

/// <summary>Timed offers and the log of accepted offers.</summary>
public class OfferSetState
{
    public List<OfferState> Offers { get; set; } = new();

    /// <summary>Keyed by the offer id's text in the save.</summary>
    public Dictionary<OfferId, LogEntry> AcceptLog { get; set; } = new();

    public class LogEntry
    {
        public int Count { get; set; }

        public DateTime LastTimestamp { get; set; }
    }
}
