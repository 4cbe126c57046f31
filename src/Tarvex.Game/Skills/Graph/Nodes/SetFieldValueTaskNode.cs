/*
 * Edits a member of an object by its route. On entry it looks the route up with HasField, compares
 * types, and only then writes with SetField, so each failed check throws before the object is
 * changed.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Writes <see cref="newValue"/>'s value into the member at <see cref="fieldRoute"/> of <see cref="editedObject"/>'s value.</summary>
[CreateNodeMenu("Utility/Field/Set")]
public sealed class SetFieldValueTaskNode : TwoSideSkillNode
{
    [Stored]
    public string fieldRoute = string.Empty;

    [Stored]
    public SharedVariable? editedObject;

    [Stored]
    public SharedVariable? newValue;

    public override string Description => "Изменение поля в объекте";

    protected override void OnEnter()
    {
        var edited = editedObject?.GetValue() ?? throw new NullReferenceException("Edited object is null. Cant set field");
        if (!SkillContextUtility.HasField(edited, fieldRoute, out _, out var type))
        {
            throw new NotImplementedException("Edited object is not contains field:" + fieldRoute);
        }

        var value = newValue?.GetValue();
        // The types must be identical, with no conversion: an int for a float member throws, and
        // so does an instance of a derived class for a member typed as its base. A null value has
        // no type and fails as well.
        if (type != value?.GetType())
        {
            throw new InvalidCastException("Object field type not equals value type");
        }

        SkillContextUtility.SetField(edited, value, fieldRoute);
    }
}
