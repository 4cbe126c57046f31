/*
 * Mirrors a plain property one way, from the view model to the view, driven by
 * INotifyPropertyChanged. Bind subscribes and makes the first copy, each matching notification
 * copies again, and UnBind detaches from the notifier remembered at bind.
 */
using System.ComponentModel;
using Tarvex.Engine.Diagnostics;

namespace Tarvex.Common.Ui.Binding;

/// <summary>Copies a plain view-model property into the view at bind and on every change notification naming it.</summary>
public sealed class PropertyDataConnection : BaseDataBindingConnection
{
    private readonly PropertyChangedEventHandler _onChanged;
    private INotifyPropertyChanged? _ownerPropertyChanged;

    public PropertyDataConnection(IDataBindTarget source, IDataBindTarget target)
        : base(source, target)
    {
        _onChanged = OnOwnerPropertyChanged;
    }

    public override void Bind()
    {
        if (IsBind)
        {
            return;
        }

        if (Source.Owner is not INotifyPropertyChanged notifier)
        {
            throw new InvalidOperationException($"{Source.Owner} not implement INotifyPropertyChanged interface");
        }

        // Subscribing comes before the first copy, so a change raised while copying is still
        // delivered.
        notifier.PropertyChanged += _onChanged;
        try
        {
            Copy();
        }
        catch
        {
            // A bind that failed holds nothing, so a later bind starts clean.
            notifier.PropertyChanged -= _onChanged;
            throw;
        }

        _ownerPropertyChanged = notifier;
        IsBind = true;
    }

    public override void UnBind()
    {
        if (!IsBind || _ownerPropertyChanged is null)
        {
            return;
        }

        _ownerPropertyChanged.PropertyChanged -= _onChanged;
        _ownerPropertyChanged = null;
        IsBind = false;
    }

    private void OnOwnerPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        // The match is exact and case-sensitive; a notification with a null or empty name copies
        // nothing.
        if (string.Equals(e.PropertyName, Source.MemberName, StringComparison.Ordinal))
        {
            Copy();
        }
    }

    private void Copy()
    {
        try
        {
            Target.SetValue(Source.GetValue());
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Binding {Source.MemberName} to {Target.MemberName} failed");
            // Rethrown so that a failure at bind reaches the rollback in Bind, and a later one
            // reaches the code that raised the notification.
            throw;
        }
    }
}
