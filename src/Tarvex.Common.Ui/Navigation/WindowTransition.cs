namespace Tarvex.Common.Ui.Navigation;

/// <summary>A pair of window view-model types; it matches windows of exactly these types (a derived type does not).</summary>
public sealed record WindowTransition(Type From, Type To)
{
    public static WindowTransition Of<TFrom, TTo>() => new(typeof(TFrom), typeof(TTo));

    public bool Equal(object? from, object? to) => from is not null && to is not null && from.GetType() == From && to.GetType() == To;
}
