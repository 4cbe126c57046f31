using Tarvex.Common.Metagame.Core;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>The older starter-pack entity over the save's own starter-pack record.</summary>
public interface IStarterPackOffer
{
    bool IsAvailable { get; }

    bool IsShowedOnce { get; set; }

    OfferId Id { get; }

    ITimer ExpireTimer { get; }

    void Activate();
}
