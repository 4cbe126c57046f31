using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Utility.Audio;
using Tarvex.Game.Flow.Meta;
using Tarvex.Platform.Di;
using Tarvex.Platform.Signals;

namespace Tarvex.Game.Audio;

/// <summary>
/// Plays the metagame's moments: a skill obtained, a hero unlocked or levelled up, and cash arriving on the counter
/// as a reward flies in (the shown cash rising; spending lowers it silently).
/// </summary>
public sealed class AudioCues : IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IInventoryDecorator? _shownCash;
    private readonly Action<SkillObtainedSignal> _onSkill = static _ => GlobalAudioPlayer.PlaySFX(SoundKeys.SkillUnlock);
    private readonly Action<CharacterUpgradedSignal> _onHero = static _ => GlobalAudioPlayer.PlaySFX(SoundKeys.HeroUnlock);
    private IDisposable? _cash;
    private int? _lastCash;

    public AudioCues(SignalBus signalBus, IInventoryDecorator? shownCash = null)
    {
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
        _shownCash = shownCash;
    }

    public void Initialize()
    {
        _signalBus.Subscribe(_onSkill);
        _signalBus.Subscribe(_onHero);
        _cash = _shownCash is null ? null : R3.ObservableSubscribeExtensions.Subscribe(_shownCash.Cash, OnCash);
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe(_onSkill);
        _signalBus.Unsubscribe(_onHero);
        _cash?.Dispose();
        _cash = null;
    }

    private void OnCash(int cash)
    {
        if (_lastCash is { } last && cash > last)
        {
            GlobalAudioPlayer.PlaySFX(SoundKeys.RewardCash);
        }

        _lastCash = cash;
    }
}
