using Tarvex.Common.Utility.Config;

namespace Tarvex.Testing;

/// <summary>A config source that answers with <paramref name="record"/> where its type fits and asks <paramref name="inner"/> for the rest.</summary>
public sealed class OverlaidConfig(IConfigProviderService inner, object record) : IConfigProviderService
{
    public T? Get<T>() where T : class => record as T ?? inner.Get<T>();

    public T? Get<T>(string name) where T : class => record as T ?? inner.Get<T>(name);
}
