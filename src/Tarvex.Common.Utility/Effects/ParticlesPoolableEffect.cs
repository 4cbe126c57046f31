/*
 * Adds no members to EffectPoolableElement; as a distinct type it is pooled separately.
 */
namespace Tarvex.Common.Utility.Effects;

public class ParticlesPoolableEffect : EffectPoolableElement
{
}
