using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Utility.Audio;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Audio;

/// <summary>Plays the metagame's moments: a skill obtained, a hero unlocked or levelled up.</summary>
public sealed class AudioCues : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly Action<SkillObtainedSignal> _onSkill = static _ => GlobalAudioPlayer.PlaySFX(SoundKeys.SkillUnlock);
    private readonly Action<CharacterUpgradedSignal> _onHero = static _ => GlobalAudioPlayer.PlaySFX(SoundKeys.HeroUnlock);

    public AudioCues(SignalBus signalBus) => _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));

    public void Initialize()
    {
        _signalBus.Subscribe(_onSkill);
        _signalBus.Subscribe(_onHero);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe(_onSkill);
        _signalBus.Unsubscribe(_onHero);
    }
}
