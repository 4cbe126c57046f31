/*
 * Wraps a reactive property object as a bind target, so reads and writes go to its Value without
 * reflection. Both pass through Checked, which also hands the property to code that subscribes to
 * it.
 */
using R3;

namespace Tarvex.Common.Ui.Binding;

/// <summary>A view-model member that holds a reactive property of <typeparamref name="T"/>.</summary>
public sealed class ReactivePropertyBindTarget<T> : IDataBindTarget
{
    public ReactivePropertyBindTarget(object? owner, string memberName, ReactiveProperty<T>? reactiveProperty)
    {
        ArgumentNullException.ThrowIfNull(memberName);
        Owner = owner;
        MemberName = memberName;
        ReactiveProperty = reactiveProperty ?? throw NotFound(memberName);
    }

    public object? Owner { get; }

    public string MemberName { get; }

    public ReactiveProperty<T> ReactiveProperty { get; }

    public object? GetValue() => Checked().Value;

    /// <summary>
    /// The cast unboxes without converting: a boxed int fails when T is long, and null fails when T
    /// is a non-nullable value type.
    /// </summary>
    public void SetValue(object? value) => Checked().Value = (T)value!;

    /// <summary>
    /// The constructor accepts a null owner; it is rejected only here, on first use.
    /// </summary>
    internal ReactiveProperty<T> Checked()
    {
        if (ReactiveProperty is null)
        {
            throw NotFound(MemberName);
        }

        if (Owner is null)
        {
            throw new InvalidOperationException("Owner for property " + MemberName + " is null");
        }

        return ReactiveProperty;
    }

    private static InvalidOperationException NotFound(string memberName) => new("Reactive property " + memberName + " not found");
}
