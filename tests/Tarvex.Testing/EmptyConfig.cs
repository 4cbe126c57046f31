using Tarvex.Common.Utility.Config;

namespace Tarvex.Testing;

/// <summary>A config source with nothing in it, for pieces built outside a game that read no remote settings.</summary>
public sealed class EmptyConfig : IConfigProviderService
{
    public T? Get<T>() where T : class => null;

    public T? Get<T>(string name) where T : class => null;
}
