namespace Tarvex.Common.Metagame.Utils;

/// <summary>An argument error whose message is the check's text alone; the name stays in <see cref="ArgumentException.ParamName"/>.</summary>
public sealed class FixedTextArgumentException : ArgumentException
{
    private readonly string text;

    public FixedTextArgumentException(string message, string? paramName) : base(message, paramName)
    {
        text = message;
    }

    public override string Message => text;
}
