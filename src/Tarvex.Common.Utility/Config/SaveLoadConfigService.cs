namespace Tarvex.Common.Utility.Config;

/// <summary>
/// The configuration objects as (field name, object) pairs. A lookup matches the object's exact runtime type, not
/// a base type. Empty entries are passed over, so one unset field does not hide every configuration after it.
/// </summary>
public sealed class SaveLoadConfigService : ISaveLoadConfigService
{
    public SaveLoadConfigService(IEnumerable<KeyValuePair<string, object?>> configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        Configs = configs.ToList();
    }

    public List<KeyValuePair<string, object?>> Configs { get; }

    /// <summary>One pair per public instance field of the holder, in declaration order.</summary>
    public static List<KeyValuePair<string, object?>> FromHolder(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        var fields = holder.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields.Select(f => new KeyValuePair<string, object?>(f.Name, f.GetValue(holder))).ToList();
    }

    public T? Load<T>() where T : class => Find<T>(null, out _);

    public T? Load<T>(string name) where T : class => Find<T>(name ?? throw new ArgumentNullException(nameof(name)), out _);

    public void Save<T>(T obj, string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(name);
        Find<T>(name, out var index);
        if (index >= 0)
        {
            Configs.RemoveAt(index);
        }

        Configs.Add(new KeyValuePair<string, object?>(name, obj));
    }

    private T? Find<T>(string? name, out int index) where T : class
    {
        var wanted = typeof(T).FullName;
        for (var i = 0; i < Configs.Count; i++)
        {
            var (key, value) = Configs[i];
            if (value is null || value.GetType().FullName != wanted || (name is not null && key != name))
            {
                continue;
            }

            index = i;
            return value as T;
        }

        index = -1;
        return null;
    }
}
