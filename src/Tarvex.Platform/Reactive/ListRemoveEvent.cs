namespace Tarvex.Platform.Reactive;

/// <summary>An item removed from a <see cref="ReactiveList{T}"/> at the index it had.</summary>
public readonly record struct ListRemoveEvent<T>(int Index, T Value);
