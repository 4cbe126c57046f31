namespace Tarvex.Common.Ui.Binding;

/// <summary>
/// Binds a view-model data member (reactive property, reactive collection or plain property) to the view member named
/// <see cref="TargetName"/>; without a name the member's own name is used.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true, Inherited = true)]
public sealed class DataBindingAttribute : Attribute
{
    public DataBindingAttribute(string? targetName = null) => TargetName = targetName;

    public string? TargetName { get; }
}
