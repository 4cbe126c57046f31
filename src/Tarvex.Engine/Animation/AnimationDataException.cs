using Tarvex.Engine.Content;

namespace Tarvex.Engine.Animation;

/// <summary>A clip or controller file that could not be read; the message names the file and the JSON path.</summary>
public sealed class AnimationDataException : ContentException
{
    public AnimationDataException(string file, string path, string reason, Exception? inner = null)
        : base(file, path, reason, inner)
    {
    }
}
