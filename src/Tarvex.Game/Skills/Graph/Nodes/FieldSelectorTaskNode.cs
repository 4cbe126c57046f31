/*
 * Skill node that copies a member, looked up by SkillContextUtility.HasField, from one variable's
 * value into another variable. A null source, an unknown route or a type mismatch throws before
 * the output is touched.
 */
using Grafell;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Reads the member at <see cref="fieldRoute"/> ("a/b") of <see cref="source"/>'s value into <see cref="output"/>.</summary>
[CreateNodeMenu("Utility/Field/Get")]
public sealed class FieldSelectorTaskNode : TwoSideSkillNode
{
    [Stored]
    public string fieldRoute = string.Empty;

    [Stored]
    public SharedVariable? source;

    [Stored]
    public SharedVariable? output;

    public override string Description => "Получение поля из объекта";

    protected override void OnEnter()
    {
        var value = source?.GetValue() ?? throw new NullReferenceException("Source object is null. Cant get field");
        if (!SkillContextUtility.HasField(value, fieldRoute, out var member, out var type))
        {
            throw new NotImplementedException("Source object is not contains field:" + fieldRoute);
        }

        // The match is exact, so a base or derived type is rejected. An output that holds null has
        // no type to compare and skips the check.
        if (output?.GetValue() is { } current && current.GetType() != type)
        {
            throw new InvalidCastException("Source field type not equals output type");
        }

        output?.SetValue(member);
    }
}
