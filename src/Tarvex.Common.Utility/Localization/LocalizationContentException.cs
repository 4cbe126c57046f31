namespace Tarvex.Common.Utility.Localization;

/// <summary>A phrase data file could not be used; names the file and the field.</summary>
public sealed class LocalizationContentException : Exception
{
    public LocalizationContentException(string file, string field, string reason, Exception? inner = null)
        : base($"Localization file \"{file}\", field {field}: {reason}.", inner)
    {
        File = file;
        Field = field;
        Reason = reason;
    }

    public string Reason { get; }

    public string File { get; }

    public string Field { get; }
}
