namespace Tarvex.Common.Metagame.Serialization;

/// <summary>The game's JSON serializer: one instance for the save and the configuration pass.</summary>
public interface IDataSerializer
{
    T? Deserialize<T>(string serializedData);

    object? Deserialize(string serializedData, Type type);

    string Serialize(object obj);
}
