namespace Tarvex.Engine.Audio;

/// <summary>The format and length of a PCM WAV file.</summary>
public readonly record struct WavInfo(int SampleRate, int Channels, int BitsPerSample, long Frames)
{
    public float DurationSeconds => SampleRate > 0 ? Frames / (float)SampleRate : 0f;
}
