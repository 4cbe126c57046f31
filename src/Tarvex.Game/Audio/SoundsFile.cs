namespace Tarvex.Game.Audio;

/// <summary>content/sounds/sounds.json: the sound effects by key and the music tracks by name, each naming WAV files of the folder.</summary>
public sealed class SoundsFile
{
    public List<SoundEntry> sounds = new();
    public List<MusicEntry> music = new();

    /// <summary>One sound key: the clips it picks from, its volume and pitch range, and whether a play waits for a free source.</summary>
    public sealed class SoundEntry
    {
        public string key = string.Empty;
        public List<string> clips = new();
        public float volume = 1f;
        public float[] pitch = [1f, 1f];
        public bool blockDuplicates;
    }

    /// <summary>A music track: the name the flow plays it by and its clip.</summary>
    public sealed class MusicEntry
    {
        public string name = string.Empty;
        public string clip = string.Empty;
    }
}
