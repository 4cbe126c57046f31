using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine;

namespace Tarvex.Common.Ui.Views;

/// <summary>
/// A view: an engine component bound to a view model through the binding layer. It owns its binding context and its
/// <see cref="Disposables"/>, never its view model. Destroying its object disposes it.
/// </summary>
public abstract class ViewBase<T> : Component, IView<T>, IDisposable
    where T : class
{
    private IBindingContext? _bindingContext;

    /// <summary>The bound view model; set by <see cref="Bind"/>.</summary>
    public virtual T ViewModel { get; protected set; } = null!;

    /// <summary>Subscriptions the view made itself (usually in <see cref="OnBind"/>), disposed before its bindings.</summary>
    protected List<IDisposable> Disposables { get; } = new();

    /// <summary>Makes the view's widgets; injected by the container when the view's object is made through it.</summary>
    protected IComponentViewFactory? ComponentFactory { get; private set; }

    public bool IsBound => _bindingContext is not null;

    public void Construct(IComponentViewFactory componentFactory) => ComponentFactory = componentFactory;

    public virtual void Bind(T viewModel)
    {
        ArgumentNullException.ThrowIfNull(viewModel);
        // A view bound again lets go of its previous model first, so the old model no longer drives it.
        _bindingContext?.Dispose();
        _bindingContext = null;
        ViewModel = viewModel;
        var context = BindUtility.BindView(this, viewModel);
        _bindingContext = context;
        context.Bind();
        OnBind();
    }

    public virtual void Dispose()
    {
        foreach (var disposable in Disposables)
        {
            disposable.Dispose();
        }

        Disposables.Clear();
        _bindingContext?.Dispose();
        _bindingContext = null;
        OnDisposed();
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>Called after the bindings are bound; wire the view's own subscriptions and buttons here.</summary>
    protected virtual void OnBind()
    {
    }

    protected virtual void OnDisposed()
    {
    }

    /// <summary>Runs <paramref name="onClick"/> on the widget's clicks until the view is disposed.</summary>
    protected void WireClick(IClickable button, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentNullException.ThrowIfNull(onClick);
        button.Clicked += onClick;
        Disposables.Add(new ClickSubscription(button, onClick));
    }

    private sealed class ClickSubscription(IClickable button, Action onClick) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                button.Clicked -= onClick;
            }
        }
    }
}
