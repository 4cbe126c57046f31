namespace Tarvex.Engine.Audio;

/// <summary>
/// Plays nothing but keeps time: a voice is playing for its clip's length divided by its pitch (looping voices
/// until stopped), so code that waits for a sound to end behaves as on the desktop. Missing clips last no time.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly AudioClipCatalog _catalog;
    private readonly List<Voice> _voices = new();

    public NullAudioBackend(AudioClipCatalog catalog) => _catalog = catalog ?? throw new ArgumentNullException(nameof(catalog));

    public string Name => "silent";

    public IAudioVoice CreateVoice()
    {
        var voice = new Voice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Advance(unscaledDeltaSeconds);
        }
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice(NullAudioBackend owner) : IAudioVoice
    {
        private float _remaining;
        private float _pitch = 1f;
        private bool _loop;

        public bool IsPlaying { get; private set; }

        public void Play(string clipKey, bool loop)
        {
            _loop = loop;
            _remaining = owner._catalog.GetLength(clipKey) ?? 0f;
            IsPlaying = loop || _remaining > 0f;
        }

        public void Stop() => IsPlaying = false;

        public void Apply(float volume, float pitch, float pan, bool loop)
        {
            _pitch = pitch;
            if (_loop && !loop)
            {
                // The position inside the loop is not tracked; the current pass ends now.
                _remaining = 0f;
            }

            _loop = loop;
        }

        public void Advance(float seconds)
        {
            if (!IsPlaying || _loop)
            {
                return;
            }

            _remaining -= seconds * MathF.Max(_pitch, 0f);
            if (_remaining <= 0f)
            {
                IsPlaying = false;
            }
        }

        public void Dispose()
        {
            IsPlaying = false;
            owner._voices.Remove(this);
        }
    }
}
