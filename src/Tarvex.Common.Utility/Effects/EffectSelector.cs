/*
 * Holds an effect tag, the text EffectInvoker uses to pick a pool.
 */
namespace Tarvex.Common.Utility.Effects;

public sealed class EffectSelector
{
    public string tag = string.Empty;

    public override string ToString() => tag;
}
