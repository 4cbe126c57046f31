namespace Tarvex.Common.Metagame.Utils;

/// <summary>A null-argument error whose message is the check's text alone; the name stays in <see cref="ArgumentException.ParamName"/>.</summary>
public sealed class FixedTextArgumentNullException : ArgumentNullException
{
    private readonly string text;

    public FixedTextArgumentNullException(string? paramName, string message) : base(paramName, message)
    {
        text = message;
    }

    public override string Message => text;
}
