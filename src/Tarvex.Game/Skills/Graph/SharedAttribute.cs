namespace Tarvex.Game.Skills.Graph;

/// <summary>Marks a node's variable field as meant to be linked to a graph variable; linking itself follows the variable's own flag.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SharedAttribute : Attribute
{
}
