namespace Tarvex.Engine.Audio;

/// <summary>Where positional sounds are heard from (usually on the camera). Without one, the main camera listens.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => World.Audio().Listener = this;

    protected override void OnDisable()
    {
        var audio = World.Audio();
        if (audio.Listener == this)
        {
            audio.Listener = null;
        }
    }
}
