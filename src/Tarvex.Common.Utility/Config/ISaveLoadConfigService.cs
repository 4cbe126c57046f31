/*
 * Contract for a store of named configuration objects, looked up by type and optionally by name.
 */
namespace Tarvex.Common.Utility.Config;

public interface ISaveLoadConfigService
{
    List<KeyValuePair<string, object?>> Configs { get; }

    T? Load<T>() where T : class;

    T? Load<T>(string name) where T : class;

    void Save<T>(T obj, string name) where T : class;
}
