using System.Globalization;
using R3;
using Tarvex.Common.Ui.Assets;
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Reactive;

namespace Tarvex.Game.Units.Stats.Resources;

/// <summary>
/// Observable integer amounts and optional limits of one owner, keyed by the resource id followed by the owner's key.
/// Bad input (a refused negative value, an unknown id) is logged and ignored; nothing here throws for it.
/// </summary>
public class IntResourceStorage : IResourceStorage<int>, IResourceOperations<int>
{
    private readonly ReactiveList<ResourceId> _resourceIds = new();
    private readonly Dictionary<string, ReactiveProperty<int>> _resourceAmounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ReactiveProperty<int?>> _resourceLimits = new(StringComparer.Ordinal);

    // Every hit reads and changes resources; the composed keys are made once per id, not on every access.
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly string _currentStoragePrefix;
    private readonly bool _canStoreNegativeValues;

    public IntResourceStorage(string currentStoragePrefix, bool canStoreNegativeValues)
    {
        _currentStoragePrefix = currentStoragePrefix ?? string.Empty;
        _canStoreNegativeValues = canStoreNegativeValues;
    }

    public virtual ReactiveList<ResourceId> ResourceTypes => _resourceIds;

    public virtual ReadOnlyReactiveProperty<int> GetResourceAmount(ResourceId id)
    {
        var key = Key(id);
        if (_resourceAmounts.TryGetValue(key, out var amount))
        {
            return amount;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, "Try getting amount of unregistered resource {0}", key));
        return new ReactiveProperty<int>(0);
    }

    public virtual ReadOnlyReactiveProperty<int?> GetResourceLimit(ResourceId id) => LimitOf(Key(id));

    public virtual void TryInitialize(ResourceId id, int amount)
    {
        var key = Key(id);
        if (_resourceAmounts.ContainsKey(key))
        {
            return;
        }

        _resourceAmounts.Add(key, new ReactiveProperty<int>(amount));
        _resourceIds.Add(id);
    }

    public virtual void Receive(ResourceId id, int amount)
    {
        if (amount < 0 && !_canStoreNegativeValues)
        {
            Log.Error("Trying to receive negative amount");
            return;
        }

        var key = Key(id);
        if (!_resourceAmounts.TryGetValue(key, out var current))
        {
            TryInitialize(id, amount);
            return;
        }

        var sum = current.Value + amount;
        if (_resourceLimits.TryGetValue(key, out var limit) && limit.Value is { } max)
        {
            sum = sum < 0 ? 0 : Math.Min(max, sum);
        }

        current.Value = sum;
    }

    public virtual void Set(ResourceId id, int amount)
    {
        if (amount < 0 && !_canStoreNegativeValues)
        {
            Log.Error("Trying to set negative value");
            return;
        }

        TryInitialize(id, amount);
        var key = Key(id);
        if (_resourceLimits.TryGetValue(key, out var limit) && limit.Value is { } max)
        {
            amount = amount < 0 ? 0 : Math.Min(max, amount);
        }

        _resourceAmounts[key].Value = amount;
    }

    /// <summary>
    /// Sets the limit in the one observable kept per key, so whoever read the limit before it had a value sees it
    /// arrive. The current amount is not clamped to a lower limit.
    /// </summary>
    public virtual void SetLimit(ResourceId id, int amount)
    {
        if (amount < 0 && !_canStoreNegativeValues)
        {
            Log.Error("Trying to set negative value for limit");
            return;
        }

        LimitOf(Key(id)).Value = amount;
    }

    public virtual bool TrySpend(ResourceId id, int amount)
    {
        if (amount < 0 && !_canStoreNegativeValues)
        {
            Log.Error("Trying to spend negative amount");
            return false;
        }

        if (_resourceAmounts.TryGetValue(Key(id), out var current) && current.Value >= amount)
        {
            current.Value -= amount;
            return true;
        }

        return false;
    }

    /// <summary>Takes at most what there is, so the amount never goes below 0. A negative spend would add past the limit: refused.</summary>
    public virtual void Spend(ResourceId id, int amount)
    {
        if (amount < 0)
        {
            Log.Error("Trying to spend negative amount");
            return;
        }

        if (_resourceAmounts.TryGetValue(Key(id), out var current))
        {
            current.Value -= Math.Min(current.Value, amount);
        }
    }

    private string Key(ResourceId id)
    {
        var name = id.Id ?? string.Empty;
        if (!_keys.TryGetValue(name, out var key))
        {
            key = name + _currentStoragePrefix;
            _keys.Add(name, key);
        }

        return key;
    }

    private ReactiveProperty<int?> LimitOf(string key)
    {
        if (!_resourceLimits.TryGetValue(key, out var limit))
        {
            limit = new ReactiveProperty<int?>(null);
            _resourceLimits.Add(key, limit);
        }

        return limit;
    }
}
