using Newtonsoft.Json.Linq;
using Tarvex.Engine.Content;

namespace Tarvex.Game.Skills;

/// <summary>
/// The skill model types a content file may name in its "$type", by bare class name. Only registered types are ever
/// created, so a file cannot choose what gets made.
/// </summary>
public sealed class SkillModelRegistry
{
    private readonly Dictionary<string, Func<ContentReader, JToken, string, SkillModel>> _readers = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _readers.Keys.Order(StringComparer.Ordinal);

    public SkillModelRegistry Register<T>()
        where T : SkillModel
    {
        var name = typeof(T).Name;
        if (!_readers.TryAdd(name, static (reader, token, file) => reader.Convert<T>(token, file)))
        {
            throw new ArgumentException($"A skill model type named \"{name}\" is registered already.", nameof(T));
        }

        return this;
    }

    public bool IsRegistered(string typeName) => _readers.ContainsKey(typeName);

    /// <summary>Binds the document as the type its "$type" names; an unknown or missing type names the file and field.</summary>
    public SkillModel Read(ContentReader reader, JToken document, string file)
    {
        ArgumentNullException.ThrowIfNull(reader);
        ArgumentNullException.ThrowIfNull(document);
        if (document is not JObject members)
        {
            throw new ContentException(file, document.Path, "expected a skill model object");
        }

        if (members["$type"] is not JValue { Value: string typeName })
        {
            throw new ContentException(file, "$type", $"is missing; a skill model names its type, one of: {string.Join(", ", Names)}");
        }

        if (!_readers.TryGetValue(typeName, out var read))
        {
            throw new ContentException(file, "$type", $"unknown skill model type \"{typeName}\"; known types: {string.Join(", ", Names)}");
        }

        var body = (JObject)members.DeepClone();
        body.Remove("$type");
        return read(reader, body, file);
    }
}
