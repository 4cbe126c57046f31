using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Tarvex.Engine.Content;

/// <summary>
/// Reads every kind of content file. Members are camelCase; an unknown member, a value of the wrong JSON kind, a
/// duplicate member or a "$type" the binder does not allow is a <see cref="ContentException"/> that names the file,
/// the JSON path and the field. Kinds whose shape depends on their data walk the parsed document themselves.
/// </summary>
public sealed class ContentReader
{
    private static readonly JsonLoadSettings LoadSettings = new()
    {
        DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error,
        LineInfoHandling = LineInfoHandling.Load,
        CommentHandling = CommentHandling.Ignore,
    };

    private readonly JsonSerializer _serializer;

    // A document parsed for its kind's rules, handed to the read of the same text that follows, once.
    private Handed? _handed;

    /// <param name="binder">The types "$type" may name; none when null.</param>
    /// <param name="converters">Extra converters for values a kind stores in its own way (assets by name, say).</param>
    /// <param name="contractResolver">The member naming and contracts; camelCase names when null.</param>
    public ContentReader(AllowListSerializationBinder? binder = null, IEnumerable<JsonConverter>? converters = null, IContractResolver? contractResolver = null)
    {
        Binder = binder ?? new AllowListSerializationBinder();
        _serializer = JsonSerializer.Create(new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            TypeNameHandling = TypeNameHandling.Auto,
            MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
            SerializationBinder = Binder,
            ContractResolver = contractResolver ?? new CamelCasePropertyNamesContractResolver(),
            DateParseHandling = DateParseHandling.None,
            Converters = { new StrictValueConverter() },
        });
        foreach (var converter in converters ?? [])
        {
            _serializer.Converters.Add(converter);
        }
    }

    public AllowListSerializationBinder Binder { get; }

    public T Read<T>(string file) => Parse<T>(ReadText(file), file);

    public T Parse<T>(string json, string file) => Convert<T>(ParseDocument(json, file), file);

    public JToken ReadDocument(string file) => ParseDocument(ReadText(file), file);

    /// <summary>
    /// Gives <paramref name="document"/>, parsed from <paramref name="json"/>, to the next parse of that same text
    /// instance, so a file checked before it is read is parsed once; the read may then change the document.
    /// </summary>
    public void Hand(string json, JToken document) => Volatile.Write(ref _handed, new Handed(json, document));

    /// <summary>Parses without binding, for kinds that walk the document; duplicate members are refused here too.</summary>
    public JToken ParseDocument(string json, string file)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(file);
        if (Interlocked.Exchange(ref _handed, null) is { } handed && ReferenceEquals(handed.Json, json))
        {
            return handed.Document;
        }

        try
        {
            return JToken.Parse(json, LoadSettings);
        }
        catch (JsonReaderException e)
        {
            throw new ContentException(file, "(json)", $"not valid JSON at line {e.LineNumber}, position {e.LinePosition}: {Reason(e)}", e);
        }
    }

    /// <summary>Binds a parsed document, or a part of one (paths in errors stay those of the whole document).</summary>
    public T Convert<T>(JToken token, string file)
    {
        ArgumentNullException.ThrowIfNull(token);
        CheckMemberCase(token, typeof(T), file);
        try
        {
            return token.ToObject<T>(_serializer) ?? throw new ContentException(file, token.Path, "expected a value, found null");
        }
        catch (JsonException e)
        {
            throw Wrap(e, file, token.Path);
        }
    }

    public static string ReadText(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, "(file)", e.Message, e);
        }
    }

    /// <summary>
    /// The library matches member names ignoring case, so "Name" would bind to "name" and, next to it, silently
    /// replace it; only exact names are accepted.
    /// </summary>
    private void CheckMemberCase(JToken token, Type type, string file)
    {
        if (token is JObject { } typed && typed["$type"] is JValue { Value: string typeName })
        {
            var comma = typeName.IndexOf(',');
            try
            {
                type = comma < 0 ? Binder.BindToType(null, typeName.Trim()) : Binder.BindToType(typeName[(comma + 1)..].Trim(), typeName[..comma].Trim());
            }
            catch (JsonSerializationException)
            {
                return; // binding reports the refused type with its path
            }
        }

        switch (_serializer.ContractResolver.ResolveContract(Nullable.GetUnderlyingType(type) ?? type))
        {
            case JsonObjectContract contract when token is JObject members:
                foreach (var member in members.Properties())
                {
                    if (member.Name.StartsWith('$'))
                    {
                        continue;
                    }

                    var property = contract.Properties.FirstOrDefault(p => !p.Ignored && p.PropertyName == member.Name);
                    if (property is null)
                    {
                        if (contract.Properties.GetClosestMatchProperty(member.Name) is { Ignored: false } near)
                        {
                            throw new ContentException(file, member.Path, $"unknown member; names are case-sensitive, did you mean \"{near.PropertyName}\"");
                        }

                        continue;
                    }

                    if (property.PropertyType is { } propertyType)
                    {
                        CheckMemberCase(member.Value, propertyType, file);
                    }
                }

                break;
            case JsonArrayContract { CollectionItemType: { } itemType } when token is JArray items:
                foreach (var item in items)
                {
                    CheckMemberCase(item, itemType, file);
                }

                break;
            case JsonDictionaryContract { DictionaryValueType: { } valueType } when token is JObject entries:
                foreach (var entry in entries.Properties())
                {
                    CheckMemberCase(entry.Value, valueType, file);
                }

                break;
        }
    }

    private static ContentException Wrap(JsonException e, string file, string basePath)
    {
        var path = e switch
        {
            JsonSerializationException s => s.Path,
            JsonReaderException r => r.Path,
            _ => null,
        } ?? basePath;
        var reason = Reason(e);
        if (reason.StartsWith("Could not find member", StringComparison.Ordinal))
        {
            reason = "unknown member";
        }
        else if (reason.StartsWith("Error resolving type specified in JSON", StringComparison.Ordinal) && e.InnerException is { } inner)
        {
            reason = inner.Message;
        }
        else if (reason.StartsWith("Type specified in JSON", StringComparison.Ordinal))
        {
            reason = "the type \"$type\" names does not fit here";
        }

        return new ContentException(file, path, reason, e);
    }

    /// <summary>The library's message without its trailing " Path '…', line …" (the error names those itself).</summary>
    private static string Reason(Exception e)
    {
        var message = e.Message;
        var at = message.LastIndexOf(" Path '", StringComparison.Ordinal);
        return (at > 0 ? message[..at] : message).TrimEnd('.', ' ') is { Length: > 0 } trimmed ? trimmed : message;
    }

    private sealed record Handed(string Json, JToken Document);
}
