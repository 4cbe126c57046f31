namespace Tarvex.Common.Metagame.Core;

/// <summary>Base of every identity: one wrapped value, compared, hashed and printed as that value.</summary>
public abstract class EntityId<T>
{
    private T value;

    protected EntityId(T value)
    {
        this.value = value;
    }

    protected T Value
    {
        get => value;
        set => this.value = value;
    }

    public override int GetHashCode() => value is string text ? StringComparer.Ordinal.GetHashCode(text) : value?.GetHashCode() ?? 0;

    public override string? ToString() => value?.ToString();
}
