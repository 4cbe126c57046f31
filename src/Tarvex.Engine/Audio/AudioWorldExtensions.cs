namespace Tarvex.Engine.Audio;

public static class AudioWorldExtensions
{
    /// <summary>The world's audio, made (silent, with an empty catalog) on first use.</summary>
    public static AudioScene Audio(this World world) => world.GetOrAddFeature(static w => new AudioScene(w));
}
