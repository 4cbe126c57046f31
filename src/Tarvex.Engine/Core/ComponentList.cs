using System.Runtime.CompilerServices;

namespace Tarvex.Engine;

/// <summary>
/// An ordered list of components that tolerates removal while it is being walked: removed slots are nulled and
/// compacted when no walk is under way. Items added during a walk are reached from the next walk on.
/// </summary>
internal enum ComponentPhase
{
    Update,
    FixedUpdate,
    LateUpdate,
}

internal sealed class ComponentList
{
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;
    private int _walking;

    // The array a walk reads; an add during the walk may replace _items, so removals null the slot here too.
    private Component?[]? _walkItems;

    public ComponentList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count - _holes;

    public void Add(Component component)
    {
        if (_getSlot(component) >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(component, _count);
        _items[_count++] = component;
    }

    public void Remove(Component component)
    {
        var slot = _getSlot(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        if (_walkItems is { } walked && !ReferenceEquals(walked, _items) && slot < walked.Length)
        {
            walked[slot] = null;
        }
        _setSlot(component, -1);
        _holes++;
        if (_walking == 0)
        {
            Compact();
        }
    }

    /// <summary>Calls the phase's method on each component present when the walk began and still present when reached.</summary>
    public void Walk(ComponentPhase phase, Diagnostics.EngineLog log)
    {
        // A struct caller per phase lets the JIT specialise the loop, with no switch or delegate per item.
        switch (phase)
        {
            case ComponentPhase.Update:
                Walk<UpdateCall>(log);
                break;
            case ComponentPhase.FixedUpdate:
                Walk<FixedUpdateCall>(log);
                break;
            default:
                Walk<LateUpdateCall>(log);
                break;
        }
    }

    private void Walk<TCall>(Diagnostics.EngineLog log) where TCall : struct, IComponentCall
    {
        _walking++;
        var items = _items;
        _walkItems ??= items;
        var end = _count;
        var cursor = 0;
        try
        {
            // The calls run outside this try so the loop stays in registers; a throw logs and the walk continues
            // after the culprit.
            while (cursor < end)
            {
                try
                {
                    CallFrom<TCall>(items, ref cursor, end);
                }
                catch (Exception e)
                {
                    log.Exception(e, $"{items[cursor]} failed in {default(TCall).Phase}");
                    cursor++;
                }
            }
        }
        finally
        {
            _walking--;
            if (_walking == 0)
            {
                _walkItems = null;
            }

            if (_walking == 0 && _holes > 0)
            {
                Compact();
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CallFrom<TCall>(Component?[] items, ref int cursor, int end) where TCall : struct, IComponentCall
    {
        var span = new ReadOnlySpan<Component?>(items, 0, end);
        for (var i = cursor; i < span.Length; i++)
        {
            var item = span[i];
            if (item is not null)
            {
                cursor = i;
                default(TCall).Call(item);
            }
        }

        cursor = end;
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            if (write != read)
            {
                _items[write] = item;
                _setSlot(item, write);
            }

            write++;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}

internal interface IComponentCall
{
    ComponentPhase Phase { get; }

    void Call(Component component);
}

internal readonly struct UpdateCall : IComponentCall
{
    public ComponentPhase Phase => ComponentPhase.Update;

    public void Call(Component component) => component.InvokeUpdate();
}

internal readonly struct FixedUpdateCall : IComponentCall
{
    public ComponentPhase Phase => ComponentPhase.FixedUpdate;

    public void Call(Component component) => component.InvokeFixedUpdate();
}

internal readonly struct LateUpdateCall : IComponentCall
{
    public ComponentPhase Phase => ComponentPhase.LateUpdate;

    public void Call(Component component) => component.InvokeLateUpdate();
}
