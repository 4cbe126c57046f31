using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Tarvex.Engine.Preferences;

/// <summary>
/// Scrambles values before they reach the plain preferences, under the same keys, so casual edits of the file do not
/// change them. Not encryption: the point is that values read back exactly as written and are not plain text.
/// Each value is stored as a string: a kind letter, then base64 of its bytes XORed with a key-derived stream.
/// </summary>
public sealed class ObscuredPreferences
{
    private const string Marker = "~";
    private readonly IPreferences _inner;
    private readonly uint _secret;

    public ObscuredPreferences(IPreferences inner, string secret = "tarvex")
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _secret = Hash(secret ?? string.Empty, 2166136261u);
    }

    public IPreferences Inner => _inner;

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, 'i', out var bytes) && bytes.Length == 4 ? BinaryPrimitives.ReadInt32LittleEndian(bytes) : defaultValue;

    public void SetInt(string key, int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Write(key, 'i', bytes);
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, 'f', out var bytes) && bytes.Length == 4 ? BitConverter.Int32BitsToSingle(BinaryPrimitives.ReadInt32LittleEndian(bytes)) : defaultValue;

    public void SetFloat(string key, float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, BitConverter.SingleToInt32Bits(value));
        Write(key, 'f', bytes);
    }

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, 's', out var bytes) ? Encoding.UTF8.GetString(bytes) : defaultValue;

    /// <summary>
    /// False both when the key is absent and when what is stored under it is not a string this layer wrote; ask
    /// <see cref="HasKey"/> to tell the two apart (a value that cannot be decoded is not an absent one).
    /// </summary>
    public bool TryGetString(string key, out string value)
    {
        var read = TryRead(key, 's', out var bytes);
        value = read ? Encoding.UTF8.GetString(bytes) : string.Empty;
        return read;
    }

    public void SetString(string key, string value) => Write(key, 's', Encoding.UTF8.GetBytes(value ?? throw new ArgumentNullException(nameof(value))));

    public bool GetBool(string key, bool defaultValue = false) =>
        TryRead(key, 'b', out var bytes) && bytes.Length == 1 ? bytes[0] != 0 : defaultValue;

    public void SetBool(string key, bool value) => Write(key, 'b', new[] { value ? (byte)1 : (byte)0 });

    /// <summary>Dates keep their ticks and kind exactly.</summary>
    public DateTime GetDateTime(string key, DateTime defaultValue = default) =>
        TryRead(key, 'd', out var bytes) && bytes.Length == 8 ? DateTime.FromBinary(BinaryPrimitives.ReadInt64LittleEndian(bytes)) : defaultValue;

    public void SetDateTime(string key, DateTime value)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value.ToBinary());
        Write(key, 'd', bytes);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void Save() => _inner.Save();

    private void Write(string key, char kind, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        Scramble(key, bytes);
        _inner.SetString(key, Marker + kind + Convert.ToBase64String(bytes));
    }

    private bool TryRead(string key, char kind, out byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(key);
        bytes = Array.Empty<byte>();
        var stored = _inner.GetString(key, string.Empty);
        if (stored.Length < 2 || !stored.StartsWith(Marker, StringComparison.Ordinal) || stored[1] != kind)
        {
            return false;
        }

        try
        {
            bytes = Convert.FromBase64String(stored[2..]);
        }
        catch (FormatException)
        {
            return false;
        }

        Scramble(key, bytes);
        return true;
    }

    private void Scramble(string key, byte[] bytes)
    {
        var state = Hash(key, _secret);
        for (var i = 0; i < bytes.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            bytes[i] ^= (byte)state;
        }
    }

    private static uint Hash(string text, uint seed)
    {
        var h = seed == 0 ? 2166136261u : seed;
        foreach (var ch in text)
        {
            h = (h ^ ch) * 16777619u;
        }

        return h == 0 ? 0x9E3779B9u : h;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"ObscuredPreferences over {_inner.GetType().Name}");
}
