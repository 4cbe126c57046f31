using System.Globalization;
using System.Reflection;

namespace Tarvex.Game.Services.Debug;

/// <summary>One row of the debug panel over a member of an option container.</summary>
public sealed class DebugOptionRow
{
    private readonly object _container;
    private readonly PropertyInfo? _property;
    private readonly MethodInfo? _method;

    internal DebugOptionRow(object container, MemberInfo member, DebugOptionAttribute option)
    {
        _container = container;
        Option = option;
        MemberName = member.Name;
        _property = member as PropertyInfo;
        _method = member as MethodInfo;
        Kind = _method is not null ? DebugOptionKind.Action
            : _property!.CanWrite && _property.SetMethod!.IsPublic ? DebugOptionKind.EditableValue
            : DebugOptionKind.Value;
        Refresh();
    }

    public DebugOptionAttribute Option { get; }

    public string Category => Option.Category;

    public string Label => Option.Label;

    public int Sort => Option.Sort;

    public string MemberName { get; }

    public DebugOptionKind Kind { get; }

    public Type? ValueType => _property?.PropertyType;

    /// <summary>The value's text as last read; empty for an action.</summary>
    public string Text { get; private set; } = string.Empty;

    public object? Value => _property?.GetValue(_container);

    /// <summary>Reads the value again; a value that cannot be read shows as "?" rather than breaking the panel.</summary>
    public void Refresh()
    {
        try
        {
            Text = _property is null ? string.Empty : Format(_property.GetValue(_container));
        }
        catch (TargetInvocationException)
        {
            Text = "?";
        }
    }

    /// <summary>Runs the action.</summary>
    public void Press()
    {
        if (_method is null)
        {
            throw new InvalidOperationException($"The debug option \"{Label}\" is a value, not an action.");
        }

        _method.Invoke(_container, null);
    }

    /// <summary>Sets an editable value, a number clamped to the option's range.</summary>
    public void Set(object? value)
    {
        if (Kind != DebugOptionKind.EditableValue)
        {
            throw new InvalidOperationException($"The debug option \"{Label}\" cannot be edited.");
        }

        if (value is int number)
        {
            value = Math.Clamp(number, Option.Min, Option.Max);
        }

        _property!.SetValue(_container, value);
        Refresh();
    }

    private static string Format(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "On" : "Off",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
