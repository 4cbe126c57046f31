using R3;

namespace Tarvex.Common.Ui.Binding;

/// <summary>
/// Pushes every value a view-model reactive property publishes into a view property. The view receives the current
/// value exactly once at bind: the value a replaying property delivers on subscription is skipped and written once by
/// the bind itself, where a failure reaches the caller instead of the reactive library's error handler.
/// </summary>
public sealed class ReactivePropertyDataConnection<T> : BaseDataBindingConnection
{
    private readonly ReactivePropertyBindTarget<T> _reactiveSource;
    private readonly List<IDisposable> _disposables = new();
    private Action<T>? _directSetter;
    private bool _subscribing;

    public ReactivePropertyDataConnection(ReactivePropertyBindTarget<T> source, IDataBindTarget target)
        : base(source, target)
    {
        _reactiveSource = source;
    }

    public override void Bind()
    {
        if (IsBind)
        {
            return;
        }

        var property = _reactiveSource.Checked();
        _directSetter ??= (Target as PropertyBindTarget)?.TryCreateSetter<T>();
        _subscribing = true;
        try
        {
            _disposables.Add(property.Subscribe(this, static (value, self) => self.OnNext(value)));
        }
        finally
        {
            _subscribing = false;
        }

        IsBind = true;
        try
        {
            Write(property.Value);
        }
        catch
        {
            UnBind();
            throw;
        }
    }

    public override void UnBind()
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

    private void OnNext(T value)
    {
        if (_subscribing)
        {
            return;
        }

        Write(value);
    }

    private void Write(T value)
    {
        if (_directSetter is not null)
        {
            _directSetter(value);
        }
        else
        {
            Target.SetValue(value);
        }
    }
}
