/*
 * Forwards list changes to view methods found by name. Bind resolves the two methods and
 * subscribes to the add and remove streams; UnBind disposes the subscriptions, after which the
 * connection can be bound again.
 */
using System.Reflection;
using R3;
using Tarvex.Platform.Reactive;

namespace Tarvex.Common.Ui.Binding;

/// <summary>
/// Feeds additions and removals of a view-model list to the view's methods "Add" + target name and "Remove" +
/// target name. Items present at bind are not delivered; an event whose view method is missing is dropped.
/// </summary>
public sealed class ReactiveCollectionDataConnection<T> : IBindingConnection
{
    private readonly List<IDisposable> _disposables = new();
    private readonly ReactiveList<T> _reactiveSource;
    private readonly object _target;
    private readonly string _targetName;
    private Action<T>? _addMethod;
    private Action<T>? _removeMethod;

    public ReactiveCollectionDataConnection(ReactiveList<T> source, object target, string targetName)
    {
        _reactiveSource = source ?? throw new ArgumentNullException(nameof(source));
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _targetName = targetName ?? throw new ArgumentNullException(nameof(targetName));
    }

    public bool IsBind { get; private set; }

    public void Bind()
    {
        if (IsBind)
        {
            return;
        }

        // Both methods are resolved before subscribing, so a method with an unsuitable signature
        // makes Bind throw with no subscription held and IsBind still false.
        _addMethod = Resolve("Add" + _targetName);
        _removeMethod = Resolve("Remove" + _targetName);
        _disposables.Add(_reactiveSource.ObserveAdd().Subscribe(this, static (e, self) => self._addMethod?.Invoke(e.Value)));
        _disposables.Add(_reactiveSource.ObserveRemove().Subscribe(this, static (e, self) => self._removeMethod?.Invoke(e.Value)));
        IsBind = true;
    }

    public void UnBind()
    {
        if (!IsBind)
        {
            return;
        }

        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
        IsBind = false;
    }

    private Action<T>? Resolve(string name)
    {
        // For target name "Items" the names looked up are "AddItems" and "RemoveItems"; a missing
        // one gives null, which the subscriptions skip.
        var method = CommandBindTarget.FindMethod(_target.GetType(), name);
        if (method is null)
        {
            return null;
        }

        // Delegate binding allows a wider reference parameter, so a method taking object accepts
        // string items, but not int items, since no boxing is done. CreateDelegate returns null on
        // a mismatch, which becomes the exception.
        return (Action<T>?)Delegate.CreateDelegate(typeof(Action<T>), _target, method, throwOnBindFailure: false)
            ?? throw new InvalidOperationException($"Method {name} of {_target.GetType().Name} cannot take an item of {typeof(T).Name}");
    }
}
