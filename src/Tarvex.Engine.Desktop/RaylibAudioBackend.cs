/*
 * Plays the engine's sounds on raylib, resolving clip keys to files through the catalog.
 * CreateVoice hands out voices that the backend also keeps in a list, so Update can restart loops
 * and Dispose can release what is left. A voice's Play asks TryGetClip for the shared clip and
 * makes its own alias of it. Aliases use the clip's sample data, so they must be unloaded before
 * the clips.
 */
using Raylib_cs;
using Tarvex.Engine.Audio;

namespace Tarvex.Engine.Desktop;

/// <summary>
/// Audio sources through raylib's audio device. Each clip is loaded once by key; each voice plays through its own
/// alias of it, so several sources can play the same clip at once. Looping voices are restarted when they end.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly AudioClipCatalog _catalog;
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys that failed once. They are not tried again, so a missing sound is reported one time and
    /// not on every play.
    /// </summary>
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = new();

    public RaylibAudioBackend(AudioClipCatalog catalog) => _catalog = catalog;

    public string Name => "raylib";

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
            _voices[i].KeepLooping();
        }
    }

    /// <summary>Loads a clip ahead of its first play.</summary>
    public bool Preload(string key) => TryGetClip(key, out _);

    public void Dispose()
    {
        // Works on a copy because Voice.Dispose removes the voice from this list, which would
        // break the enumeration.
        foreach (var voice in _voices.ToArray())
        {
            voice.Dispose();
        }

        foreach (var clip in _clips.Values)
        {
            Raylib.UnloadSound(clip);
        }

        _clips.Clear();
    }

    /// <summary>
    /// Looks in the loaded clips, then the known failures, and only then touches the catalog and
    /// the disk. False means the key is now in the failed set.
    /// </summary>
    private bool TryGetClip(string key, out Sound clip)
    {
        if (_clips.TryGetValue(key, out clip))
        {
            return true;
        }

        if (_failed.Contains(key))
        {
            return false;
        }

        if (!_catalog.TryGetPath(key, out var path))
        {
            _failed.Add(key);
            _catalog.ReportMissing(key, "no such sound is registered");
            return false;
        }

        if (!File.Exists(path))
        {
            _failed.Add(key);
            _catalog.ReportMissing(key, $"file {path} does not exist");
            return false;
        }

        clip = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(clip))
        {
            _failed.Add(key);
            _catalog.ReportMissing(key, $"file {path} could not be decoded");
            return false;
        }

        _clips.Add(key, clip);
        return true;
    }

    private sealed class Voice(RaylibAudioBackend owner) : IAudioVoice
    {
        private Sound _alias;
        private string? _aliasOf;
        private bool _hasAlias;
        private bool _loop;
        /// <summary>
        /// Set by Play and cleared by Stop and Dispose; it stays true when a one-shot ends by
        /// itself.
        /// </summary>
        private bool _wanted;
        private bool _silent;
        private float _volume = 1f;
        private float _pitch = 1f;
        private float _pan;

        /// <summary>
        /// A voice without a usable clip counts as playing only while it loops. A looping voice
        /// counts as playing even in the gap between its end and the restart in Update.
        /// </summary>
        public bool IsPlaying => _wanted && (_silent ? _loop : _loop || Raylib.IsSoundPlaying(_alias));

        public void Play(string clipKey, bool loop)
        {
            _loop = loop;
            _wanted = true;
            if (!owner.TryGetClip(clipKey, out var clip))
            {
                // The old alias is stopped but kept, so a later Play of its clip can reuse it.
                StopAlias();
                _silent = true;
                return;
            }

            _silent = false;
            // The alias is rebuilt only when the clip changes; replaying the same key restarts the
            // existing one.
            if (!_hasAlias || _aliasOf != clipKey)
            {
                ReleaseAlias();
                _alias = Raylib.LoadSoundAlias(clip);
                _aliasOf = clipKey;
                _hasAlias = true;
            }

            // A fresh alias knows nothing of earlier Apply calls, so the stored values go out
            // before the sound starts.
            Send();
            Raylib.StopSound(_alias);
            Raylib.PlaySound(_alias);
        }

        public void Stop()
        {
            _wanted = false;
            StopAlias();
        }

        /// <summary>
        /// Values are stored even without an alias, for Play to send later. Clearing loop lets the
        /// current pass run out.
        /// </summary>
        public void Apply(float volume, float pitch, float pan, bool loop)
        {
            _volume = volume;
            _pitch = pitch;
            _pan = pan;
            _loop = loop;
            if (_hasAlias)
            {
                Send();
            }
        }

        public void KeepLooping()
        {
            if (_wanted && _loop && !_silent && _hasAlias && !Raylib.IsSoundPlaying(_alias))
            {
                Raylib.PlaySound(_alias);
            }
        }

        public void Dispose()
        {
            _wanted = false;
            ReleaseAlias();
            owner._voices.Remove(this);
        }

        /// <summary>
        /// Pan −1 is sent as 1, 0 as 0.5 and 1 as 0.
        /// </summary>
        private void Send()
        {
            Raylib.SetSoundVolume(_alias, _volume);
            Raylib.SetSoundPitch(_alias, _pitch);

            // raylib pans from 1 (left) through 0.5 (centre) to 0 (right).
            Raylib.SetSoundPan(_alias, 0.5f - _pan * 0.5f);
        }

        private void StopAlias()
        {
            if (_hasAlias)
            {
                Raylib.StopSound(_alias);
            }
        }

        private void ReleaseAlias()
        {
            if (_hasAlias)
            {
                Raylib.StopSound(_alias);
                Raylib.UnloadSoundAlias(_alias);
                _hasAlias = false;
                _aliasOf = null;
            }
        }
    }
}
