using Tarvex.Common.Utility.Pools;

namespace Tarvex.Common.Utility.Effects;

/// <summary>The effects storage, loaded under the name "EffectsDictionary": tags and their effect templates.</summary>
public sealed class EffectsDictionaryStorage
{
    public const string ResourceName = "EffectsDictionary";

    public List<EffectContainer> list = new();

    public sealed class EffectContainer
    {
        public string tag = string.Empty;
        public List<PoolableTemplate> templates = new();
    }
}
