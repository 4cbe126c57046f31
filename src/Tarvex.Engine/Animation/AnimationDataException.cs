namespace Tarvex.Engine.Animation;

/// <summary>A clip or controller file that could not be read; the message names the file and the field.</summary>
public sealed class AnimationDataException : Exception
{
    public AnimationDataException(string file, string field, string reason, Exception? inner = null)
        : base($"{file}: {field}: {reason}", inner)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    public string Field { get; }
}
