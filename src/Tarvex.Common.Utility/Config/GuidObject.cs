using System.Globalization;

namespace Tarvex.Common.Utility.Config;

/// <summary>A data asset with a stable identity as lower-case hyphenated GUID text (an identifier, not a secret).</summary>
public abstract class GuidObject
{
    public string SecretUniqueKey = string.Empty;
    private Guid _guid;

    public Guid guid
    {
        get
        {
            if (_guid == Guid.Empty)
            {
                if (string.IsNullOrEmpty(SecretUniqueKey))
                {
                    Generate();
                }
                else if (Guid.TryParse(SecretUniqueKey, out var parsed))
                {
                    _guid = parsed;
                }
            }

            return _guid;
        }
    }

    /// <summary>When loaded: make sure the asset has an identity.</summary>
    public void OnEnable()
    {
        if (guid == Guid.Empty || string.IsNullOrEmpty(SecretUniqueKey))
        {
            Generate();
        }
    }

    /// <summary>After an edit: fill whichever of the text and the cached identity is missing.</summary>
    public void OnValidate()
    {
        var keyEmpty = string.IsNullOrEmpty(SecretUniqueKey);
        if (keyEmpty && _guid == Guid.Empty)
        {
            Generate();
        }
        else if (keyEmpty)
        {
            SecretUniqueKey = _guid.ToString("D", CultureInfo.InvariantCulture);
        }
        else if (_guid == Guid.Empty && Guid.TryParse(SecretUniqueKey, out var parsed))
        {
            _guid = parsed;
        }
    }

    private void Generate()
    {
        _guid = Guid.NewGuid();
        SecretUniqueKey = _guid.ToString("D", CultureInfo.InvariantCulture);
    }
}
