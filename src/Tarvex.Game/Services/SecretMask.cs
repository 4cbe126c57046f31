namespace Tarvex.Game.Services;

/// <summary>Keeps receipts, signatures and tokens out of log lines: such a value is written as its length only.</summary>
public static class SecretMask
{
    private static readonly string[] SecretKeyParts = ["receipt", "signature", "token", "payload", "sdkkey", "apikey"];

    /// <summary>Whether a value stored under this key is a secret.</summary>
    public static bool IsSecretKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        foreach (var part in SecretKeyParts)
        {
            if (key.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The text a log line shows in place of a secret.</summary>
    public static string Masked(object? value) => value is null ? "***" : $"***({value.ToString()?.Length ?? 0})";

    /// <summary>The value as a log line may show it under this key.</summary>
    public static object? ForLog(string key, object? value) => IsSecretKey(key) && value is not null ? Masked(value) : value;
}
