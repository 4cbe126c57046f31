namespace Tarvex.Engine.Audio;

/// <summary>World-wide mix settings applied to every source.</summary>
internal readonly record struct AudioMix(float MasterVolume, bool Muted);
