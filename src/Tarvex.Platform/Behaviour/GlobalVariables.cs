namespace Tarvex.Platform.Behaviour;

/// <summary>Variables shared by every tree of a world, by name.</summary>
public sealed class GlobalVariables
{
    private readonly Dictionary<string, SharedVariable> _variables = new(StringComparer.Ordinal);

    public SharedVariable? Get(string name) => _variables.GetValueOrDefault(name);

    public T GetValue<T>(string name) =>
        _variables.TryGetValue(name, out var v)
            ? SharedVariable<T>.Convert(name, v.GetValue())
            : throw new KeyNotFoundException($"There is no global variable '{name}'.");

    /// <summary>Writes a global; a name no tree bound yet gets a new untyped variable.</summary>
    public void SetValue(string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_variables.TryGetValue(name, out var variable))
        {
            variable = new SharedObject { Name = name };
            _variables.Add(name, variable);
        }

        variable.SetValue(value);
    }

    internal SharedVariable Bind(string name, Type type, Func<SharedVariable> create)
    {
        if (!_variables.TryGetValue(name, out var variable))
        {
            variable = create();
            variable.Name = name;
            _variables.Add(name, variable);
        }
        else if (!type.IsInstanceOfType(variable))
        {
            if (variable is SharedObject untyped)
            {
                // Written before any tree bound it: take the typed form now and keep the value.
                var typed = create();
                typed.Name = name;
                typed.SetValue(untyped.Value);
                _variables[name] = typed;
                return typed;
            }

            throw new InvalidCastException($"global variable '{name}' is a {variable.GetType().Name}, not a {type.Name}");
        }

        return variable;
    }
}
