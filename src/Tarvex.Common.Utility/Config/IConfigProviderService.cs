namespace Tarvex.Common.Utility.Config;

/// <summary>Finds configuration objects by exact type, or by type and the holder's field name; none when absent.</summary>
public interface IConfigProviderService
{
    T? Get<T>() where T : class;

    T? Get<T>(string name) where T : class;
}
