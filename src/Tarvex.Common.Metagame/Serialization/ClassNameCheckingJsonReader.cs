using Newtonsoft.Json;

namespace Tarvex.Common.Metagame.Serialization;

/// <summary>
/// Refuses a "$type" member that holds anything but a string: the JSON library would otherwise fail on it with a
/// null reference instead of a reading error.
/// </summary>
internal sealed class ClassNameCheckingJsonReader : JsonTextReader
{
    private const string ClassNameMember = "$type";

    public ClassNameCheckingJsonReader(TextReader reader) : base(reader)
    {
    }

    public override bool Read()
    {
        var afterClassName = TokenType == JsonToken.PropertyName &&
                             string.Equals(Value as string, ClassNameMember, StringComparison.Ordinal);
        var read = base.Read();
        if (afterClassName && TokenType != JsonToken.String)
        {
            throw new JsonReaderException("The \"" + ClassNameMember + "\" member must hold a class name but holds " +
                                          (read ? TokenType.ToString() : "nothing") + " at " + Path);
        }

        return read;
    }
}
