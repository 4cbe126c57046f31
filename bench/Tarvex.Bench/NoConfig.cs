using Tarvex.Common.Utility.Config;

namespace Tarvex.Bench;

/// <summary>A graph skill's config source with nothing in it: the benchmarks read no remote settings.</summary>
internal sealed class NoConfig : IConfigProviderService
{
    public T? Get<T>() where T : class => null;

    public T? Get<T>(string name) where T : class => null;
}
