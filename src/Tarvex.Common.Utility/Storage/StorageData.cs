namespace Tarvex.Common.Utility.Storage;

/// <summary>
/// One value bound to one preferences key: read on first use, kept in memory, written on every set when
/// <see cref="autoSave"/> is on. Getters may take over reads; setters and set listeners hear every change.
/// </summary>
public abstract class StorageData<T>
{
    public T defaultValue = default!;
    public bool autoSave = true;
    protected readonly string datakey;
    protected bool inited;
    protected T value = default!;
    private readonly List<GetterDelegate> _getters = new();
    private readonly List<SetterDelegate> _setters = new();
    private readonly List<SetsListenerDelegate> _setListeners = new();

    protected StorageData(string key, bool autoSave)
    {
        datakey = key ?? throw new ArgumentNullException(nameof(key));
        this.autoSave = autoSave;
    }

    public delegate T GetterDelegate();

    public delegate void SetterDelegate(T value);

    public delegate void SetsListenerDelegate();

    public string Key => datakey;

    public T Value
    {
        get
        {
            EnsureRead();
            return _getters.Count > 0 ? _getters[^1]() : value;
        }
        set
        {
            EnsureRead();
            this.value = value;
            foreach (var setter in _setters.ToArray())
            {
                setter(value);
            }

            foreach (var listener in _setListeners.ToArray())
            {
                listener();
            }

            if (autoSave)
            {
                Save();
            }
        }
    }

    public void RegisterGetter(GetterDelegate a) => _getters.Add(a ?? throw new ArgumentNullException(nameof(a)));

    public void UnregisterGetter(GetterDelegate a) => _getters.Remove(a);

    /// <summary>Adds a setter, then tells every registered setter the current value.</summary>
    public void RegisterSetter(SetterDelegate a)
    {
        _setters.Add(a ?? throw new ArgumentNullException(nameof(a)));
        var current = Value;
        foreach (var setter in _setters.ToArray())
        {
            setter(current);
        }
    }

    public void UnregisterSetter(SetterDelegate a) => _setters.Remove(a);

    /// <summary>Adds a set listener, then calls every registered listener.</summary>
    public void RegisterSetValueCallback(SetsListenerDelegate a)
    {
        _setListeners.Add(a ?? throw new ArgumentNullException(nameof(a)));
        foreach (var listener in _setListeners.ToArray())
        {
            listener();
        }
    }

    public void UnregisterSetValueCallback(SetsListenerDelegate a) => _setListeners.Remove(a);

    /// <summary>Marks the value read; each kind reads its key first.</summary>
    public virtual void Init() => inited = true;

    /// <summary>Writes the value in memory (not a getter's answer) to the key.</summary>
    public abstract void Save();

    protected static PlayerPreferences Preferences => PlayerPreferences.Current;

    private void EnsureRead()
    {
        if (!inited)
        {
            Init();
        }
    }
}
