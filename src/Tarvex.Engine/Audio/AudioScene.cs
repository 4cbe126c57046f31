using System.Numerics;
using Tarvex.Engine.Loop;
using Tarvex.Engine.Rendering;

namespace Tarvex.Engine.Audio;

/// <summary>
/// A world's audio: the backend (silent until a host sets one), the clip catalog, the enabled sources, the listener
/// and the master mix. After each frame's late update it sends every source's mix to its voice and lets the backend
/// advance. Get it with <c>world.Audio()</c>.
/// </summary>
public sealed class AudioScene : IWorldSystem, IDisposable
{
    private readonly World _world;
    private readonly SlotList<AudioSource> _sources = new();
    private IAudioBackend _backend;
    private float _masterVolume = 1f;

    internal AudioScene(World world)
    {
        _world = world;
        Catalog = new AudioClipCatalog(world.Log);
        _backend = new NullAudioBackend(Catalog);
        world.Systems.Add(LoopOrder.Audio, this);
    }

    public AudioClipCatalog Catalog { get; }

    /// <summary>The sound output. Replacing it drops every source's voice; the old backend is disposed.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            foreach (var source in _world.FindObjectsOfType<AudioSource>(includeInactive: true))
            {
                source.DropVoice();
            }

            _backend.Dispose();
            _backend = value;
        }
    }

    public AudioListener? Listener { get; set; }

    /// <summary>0 to 1, multiplies every source.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything without stopping it (the game's sound switch).</summary>
    public bool Muted { get; set; }

    public IReadOnlyList<AudioSource> Sources => _sources.Items;

    void IWorldSystem.Run(LoopPhase phase, World world)
    {
        var (at, right) = Ear();
        var mix = new AudioMix(_masterVolume, Muted);
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].ApplyMix(mix, at, right);
        }

        _backend.Update(world.Time.UnscaledDeltaTime);
    }

    public void Dispose() => _backend.Dispose();

    internal void Mix(AudioSource source)
    {
        var (at, right) = Ear();
        source.ApplyMix(new AudioMix(_masterVolume, Muted), at, right);
    }

    private (Vector3? At, Vector3 Right) Ear()
    {
        var ear = Listener is { IsActiveAndEnabled: true } listener ? listener.Transform : _world.Rendering().MainCamera?.Transform;
        return ear is null ? (null, Vector3.UnitX) : (ear.Position, ear.Right);
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);
}
