namespace Tarvex.Platform.Reactive;

/// <summary>An item added to a <see cref="ReactiveList{T}"/> at an index.</summary>
public readonly record struct ListAddEvent<T>(int Index, T Value);
