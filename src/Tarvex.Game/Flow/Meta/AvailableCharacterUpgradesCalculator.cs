/*
 * Counts the skills each hero could obtain now and hands the numbers to the notification service.
 * Initialize hooks two triggers, the cash stream and SkillObtainedSignal, and both end in
 * RecalculateAvailableUpgrades, which counts everything afresh instead of adjusting earlier
 * numbers. Dispose releases both hooks and clears the flag, so Initialize can hook them again
 * afterwards.
 */
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Game.Flow.Boot;

namespace Tarvex.Game.Flow.Meta;

/// <summary>
/// Keeps the skill badges current: on every change of the cash amount and every obtained skill it counts, for each
/// hero, the unlocked skills that could be obtained now, and their total.
/// </summary>
public sealed class AvailableCharacterUpgradesCalculator : INeedInitialize, IDisposable
{
    private readonly IInventoryService _inventoryService;
    private readonly ICharactersProvider _charactersProvider;
    private readonly ISkillService _skillService;
    private readonly IVisualNotificationsService _notificationsService;
    private readonly ISignalObservable _signalObservable;
    private readonly List<IDisposable> _disposables = [];
    private bool _subscribed;

    public AvailableCharacterUpgradesCalculator(IInventoryService inventoryService, ICharactersProvider charactersProvider, ISkillService skillService,
        IVisualNotificationsService notificationsService, ISignalObservable signalObservable)
    {
        _inventoryService = inventoryService ?? throw new ArgumentNullException(nameof(inventoryService));
        _charactersProvider = charactersProvider ?? throw new ArgumentNullException(nameof(charactersProvider));
        _skillService = skillService ?? throw new ArgumentNullException(nameof(skillService));
        _notificationsService = notificationsService ?? throw new ArgumentNullException(nameof(notificationsService));
        _signalObservable = signalObservable ?? throw new ArgumentNullException(nameof(signalObservable));
    }

    public void Initialize()
    {
        // A second call must not hook again, or every change would trigger the recount twice.
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _disposables.Add(_inventoryService.GetCash().Subscribe(new AmountObserver(this)));
        _signalObservable.Subscribe<SkillObtainedSignal>(OnSkillObtained);
    }

    public void Dispose()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
        if (_subscribed)
        {
            // The method group makes a new delegate here, but it equals the subscribed one because
            // target and method are the same.
            _signalObservable.Unsubscribe<SkillObtainedSignal>(OnSkillObtained);
            _subscribed = false;
        }
    }

    public void RecalculateAvailableUpgrades()
    {
        var total = 0;
        foreach (var character in _charactersProvider.AllCharacters)
        {
            var id = character.Id;
            // Zero is written as well, which clears a badge whose skills are no longer obtainable.
            // Two heroes with 2 and 3 obtainable skills get badges of 2 and 3, and the total below
            // becomes 5.
            var count = _skillService.GetUnlockedSkills(id).Count(skill => _skillService.CanObtain(id, skill.Id));
            _notificationsService.SetAmount((string?)id + VisualNotificationsList.CharacterSkillsSuffix, count);
            total += count;
        }

        _notificationsService.SetAmount(VisualNotificationsList.AvailableCharacterSkillsUpgrades, total);
    }

    private void OnSkillObtained(SkillObtainedSignal signal) => RecalculateAvailableUpgrades();

    private sealed class AmountObserver(AvailableCharacterUpgradesCalculator owner) : IObserver<int>
    {
        /// <summary>
        /// The new amount is ignored because CanObtain is asked again for each unlocked skill.
        /// </summary>
        public void OnNext(int value) => owner.RecalculateAvailableUpgrades();

        public void OnError(Exception error)
        {
        }

        public void OnCompleted()
        {
        }
    }
}
