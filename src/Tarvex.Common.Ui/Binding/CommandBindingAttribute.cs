namespace Tarvex.Common.Ui.Binding;

/// <summary>Makes the view method named <see cref="TargetName"/> listen to a view-model command; without a name the member's own name is used.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class CommandBindingAttribute : Attribute
{
    public CommandBindingAttribute(string? targetName = null) => TargetName = targetName;

    public string? TargetName { get; }
}
