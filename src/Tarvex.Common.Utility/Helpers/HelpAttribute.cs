namespace Tarvex.Common.Utility.Helpers;

/// <summary>Editor help text for a field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HelpAttribute : Attribute
{
    public HelpAttribute(string text) => this.text = text;

    public string text { get; }
}
