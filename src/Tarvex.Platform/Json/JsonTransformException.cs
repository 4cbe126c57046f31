namespace Tarvex.Platform.Json;

/// <summary>A transform or its source could not be read or applied; <see cref="Path"/> is where, when known.</summary>
public sealed class JsonTransformException : Exception
{
    public JsonTransformException(string message, string path = "", Exception? inner = null)
        : base(string.IsNullOrEmpty(path) ? message : $"{message} (at '{path}')", inner) => Path = path;

    public string Path { get; }
}
