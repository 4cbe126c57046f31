using R3;

namespace Tarvex.Game.Flow.Meta;

/// <summary>Badge counters by key, made at 0 on first use and kept for the run; the same counter for a key every time.</summary>
public interface IVisualNotificationsService
{
    ReadOnlyReactiveProperty<int> GetAmount(string type);

    void SetAmount(string type, int value);
}
