using R3;

namespace Tarvex.Platform.Reactive;

/// <summary>A reactive property that delivers every set, also of a value equal to the current one.</summary>
public sealed class ForceNotifyReactiveProperty<T> : ReactiveProperty<T>
{
    public ForceNotifyReactiveProperty()
        : this(default!)
    {
    }

    public ForceNotifyReactiveProperty(T value)
        : base(value, NeverEqual.Instance)
    {
    }

    private sealed class NeverEqual : IEqualityComparer<T>
    {
        public static readonly NeverEqual Instance = new();

        public bool Equals(T? x, T? y) => false;

        public int GetHashCode(T obj) => 0;
    }
}
