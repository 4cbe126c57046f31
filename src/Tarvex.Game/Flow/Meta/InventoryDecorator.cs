/*
 * Keeps the cash figure the UI shows apart from the balance in the inventory service. Falls in the
 * balance reach the figure at once through UpdateCash, while gains wait for AddCash or Reset.
 * Initialize has to run before the figure means anything, and Dispose ends the subscription.
 */
using R3;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.Meta;

public sealed class InventoryDecorator : IInventoryDecorator, INeedInitialize, IDisposable
{
    private readonly IInventoryService _inventoryService;
    private readonly ReactiveProperty<int> _cash = new(0);
    private readonly ReactiveProperty<int> _heroTokens = new(0);
    private readonly List<IDisposable> _listeners = new();

    public InventoryDecorator(IInventoryService inventoryService) =>
        _inventoryService = inventoryService ?? throw new ArgumentNullException(nameof(inventoryService));

    public ReadOnlyReactiveProperty<int> Cash => _cash;

    /// <summary>Nothing feeds it yet.</summary>
    public ReadOnlyReactiveProperty<int> HeroTokens => _heroTokens;

    public void Initialize()
    {
        // The figure starts at 0 and UpdateCash only lowers it, so a positive balance shows only
        // through the Reset that follows.
        _listeners.Add(_inventoryService.GetCash().ToObservable().Subscribe(UpdateCash));
        Reset();
    }

    public void AddCash(int amount) => _cash.Value += amount;

    public void Reset() => _cash.Value = _inventoryService.GetCash().Amount;

    public void Dispose()
    {
        foreach (var listener in _listeners)
        {
            listener.Dispose();
        }

        _listeners.Clear();
    }

    private void UpdateCash(int value)
    {
        // With 100 shown, a balance of 70 shows 70, but 150 leaves 100 until AddCash(50) or Reset.
        if (value < _cash.Value)
        {
            _cash.Value = value;
        }
    }
}
