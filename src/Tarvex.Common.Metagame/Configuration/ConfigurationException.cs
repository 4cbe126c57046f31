namespace Tarvex.Common.Metagame.Configuration;

/// <summary>A configuration entry the caller asked for is missing.</summary>
public class ConfigurationException : Exception
{
    public ConfigurationException()
    {
    }

    public ConfigurationException(string message) : base(message)
    {
    }

    public ConfigurationException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
