using System.Runtime.ExceptionServices;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Platform.Signals;

/// <summary>
/// Typed signals between services. Signals are declared first; firing calls every subscriber synchronously, over the
/// subscribers present when the fire began (a handler that subscribes or unsubscribes affects the next fire only).
/// Main thread only; firing allocates nothing.
/// </summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, SignalDeclaration> _declarations = new();
    private readonly EngineLog? _log;

    public SignalBus(EngineLog? log = null) => _log = log;

    /// <summary>Declares a signal; an optional-subscriber signal may be fired with nobody listening without a warning.</summary>
    public void Declare<TSignal>(bool optionalSubscriber = false) => Declare(typeof(TSignal), optionalSubscriber);

    public void Declare(Type signal, bool optionalSubscriber = false)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (_declarations.TryGetValue(signal, out var existing))
        {
            existing.OptionalSubscriber |= optionalSubscriber;
            return;
        }

        _declarations.Add(signal, new SignalDeclaration(optionalSubscriber));
    }

    public bool IsDeclared<TSignal>() => _declarations.ContainsKey(typeof(TSignal));

    public void Subscribe<TSignal>(Action<TSignal> callback) => Add<TSignal>(callback);

    public void Subscribe<TSignal>(Action callback) => Add<TSignal>(callback);

    /// <summary>Removes the callback; nothing happens when it was not subscribed.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> callback) => Remove<TSignal>(callback);

    public void Unsubscribe<TSignal>(Action callback) => Remove<TSignal>(callback);

    public int SubscriberCount<TSignal>() => _declarations.TryGetValue(typeof(TSignal), out var d) ? d.Subscribers.Length : 0;

    public void Fire<TSignal>()
        where TSignal : new() => Fire(new TSignal());

    /// <summary>
    /// Calls every subscriber before returning. A subscriber that throws does not stop the others; the failure is
    /// rethrown to the firing code after all ran (several failures as one <see cref="AggregateException"/>).
    /// </summary>
    public void Fire<TSignal>(TSignal signal)
    {
        var declaration = Declaration(typeof(TSignal));
        var subscribers = declaration.Subscribers;
        if (subscribers.Length == 0)
        {
            if (!declaration.OptionalSubscriber)
            {
                (_log ?? Log.Current).Warning($"Fired signal '{typeof(TSignal).Name}' with no subscriber.");
            }

            return;
        }

        List<Exception>? failures = null;
        foreach (var subscriber in subscribers)
        {
            try
            {
                if (subscriber is Action<TSignal> typed)
                {
                    typed(signal);
                }
                else
                {
                    ((Action)subscriber)();
                }
            }
            catch (Exception e)
            {
                (failures ??= new List<Exception>()).Add(e);
            }
        }

        if (failures is not null)
        {
            if (failures.Count == 1)
            {
                ExceptionDispatchInfo.Capture(failures[0]).Throw();
            }

            throw new AggregateException($"{failures.Count} subscribers of signal '{typeof(TSignal).Name}' failed.", failures);
        }
    }

    private void Add<TSignal>(Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var declaration = Declaration(typeof(TSignal));
        foreach (var s in declaration.Subscribers)
        {
            if (s.Equals(callback))
            {
                throw new SignalException(typeof(TSignal), $"The callback {callback.Method.Name} is already subscribed to signal '{typeof(TSignal).Name}'.");
            }
        }

        // Copy on write: a fire in progress keeps iterating the array it started with.
        var old = declaration.Subscribers;
        var next = new Delegate[old.Length + 1];
        old.CopyTo(next, 0);
        next[^1] = callback;
        declaration.Subscribers = next;
    }

    private void Remove<TSignal>(Delegate callback)
    {
        if (callback is null || !_declarations.TryGetValue(typeof(TSignal), out var declaration))
        {
            return;
        }

        var old = declaration.Subscribers;
        var index = Array.FindIndex(old, s => s.Equals(callback));
        if (index < 0)
        {
            return;
        }

        var next = new Delegate[old.Length - 1];
        Array.Copy(old, 0, next, 0, index);
        Array.Copy(old, index + 1, next, index, old.Length - index - 1);
        declaration.Subscribers = next;
    }

    private SignalDeclaration Declaration(Type signal) =>
        _declarations.TryGetValue(signal, out var d)
            ? d
            : throw new SignalException(signal, $"Signal '{signal.Name}' is not declared. Declare it in an installer before firing or subscribing.");
}
