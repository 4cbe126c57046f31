namespace Tarvex.Common.Ui.Binding;

/// <summary>A readable and writable member of an owner, found by name.</summary>
public interface IDataBindTarget
{
    object? Owner { get; }

    string MemberName { get; }

    object? GetValue();

    void SetValue(object? value);
}
