namespace Tarvex.Common.Metagame.Utils;

/// <summary>An out-of-range error whose message is the check's text alone; the name stays in <see cref="ArgumentException.ParamName"/>.</summary>
public sealed class FixedTextArgumentOutOfRangeException : ArgumentOutOfRangeException
{
    private readonly string text;

    public FixedTextArgumentOutOfRangeException(string? paramName, string message) : base(paramName, message)
    {
        text = message;
    }

    public override string Message => text;
}
