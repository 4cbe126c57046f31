/*
 * Gives typed variables their storage, link and conversion. GetValue, SetValue and ToString all go
 * through Value, which uses mValue only while there is no link and otherwise passes the call to
 * the linked variable. A variable has to be linked before it is used, or it reads and writes its
 * own mValue.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tarvex.Game.Skills.Graph.Variables;

/// <summary>A variable holding a <typeparamref name="T"/>; reads and writes go through its link when it has one.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class GenericSharedVariable<T> : SharedVariable
{
    [JsonProperty("value")]
    protected T mValue = default!;

    private SharedVariable? _link;

    protected GenericSharedVariable()
    {
    }

    protected GenericSharedVariable(T value) => mValue = value;

    public override Type ValueType => typeof(T);

    /// <summary>The graph variable this one reads and writes through, or none.</summary>
    public SharedVariable? LinkedTo => _link;

    public T Value
    {
        get
        {
            if (_link is null)
            {
                return mValue;
            }

            // Typed links are read without boxing; only a link of another type goes through an object.
            return _link is GenericSharedVariable<T> typed ? typed.Value : Convert(_link.GetValue(), _link);
        }

        set
        {
            if (_link is null)
            {
                mValue = value;
            }
            else if (_link is GenericSharedVariable<T> typed)
            {
                typed.Value = value;
            }
            else
            {
                // The target converts the value to its own type, so writing a bool through a link
                // to an int variable throws.
                _link.SetValue(value);
            }
        }
    }

    public override object? GetValue() => Value;

    public override void SetValue(object? obj) => Value = Convert(obj, this);

    /// <summary>
    /// Clears only this variable's own field; a linked variable keeps its value.
    /// </summary>
    public override void Reset() => mValue = default!;

    public override void Link(SharedVariable? variable)
    {
        // A self-link would make Value call itself without end. A refused call leaves any earlier
        // link in place.
        if (variable is not null && IsShared && !ReferenceEquals(variable, this))
        {
            _link = variable;
        }
    }

    public override SharedVariable Clone()
    {
        var clone = (GenericSharedVariable<T>)MemberwiseClone();
        // With the link kept, the clone would still write to the source's graph variable. The copy
        // is shallow, so a reference value is shared.
        clone._link = null;
        return clone;
    }

    public override string ToString()
    {
        var value = Value;
        return value switch
        {
            null => "(null)",
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "(null)",
        };
    }

    private static T Convert(object? obj, SharedVariable source)
    {
        if (obj is T value)
        {
            return value;
        }

        // Null passes for reference and nullable types, such as Curve, but for int it falls
        // through to the exception.
        if (obj is null && default(T) is null)
        {
            return default!;
        }

        throw new InvalidCastException(
            $"Variable \"{source.Name}\" holds {(obj is null ? "nothing" : "a " + obj.GetType().Name)}, which cannot be read as {typeof(T).Name}");
    }
}
