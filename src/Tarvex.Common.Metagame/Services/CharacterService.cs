/*
 * Lets the player select, level up, obtain and unlock characters, and clears out temporary ones.
 * Each call loads the state and works on it through a CharacterSet and, where a price is involved,
 * an Inventory; the calls that change something then save that same state. Levelling up, obtaining
 * and unlocking fire a CharacterUpgradedSignal after the save, so observers hear of a level only
 * once it has been handed to the storage. The Can methods test the same kind of conditions without
 * paying.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

/// <summary>Every operation checks all it needs before paying, so a refused one leaves the save as it was.</summary>
public class CharacterService : ICharacterService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICharacterFactory characterFactory;
    private readonly IPriceModel priceModel;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;
    private readonly ICharacterSignalObserver characterSignalObserver;

    public CharacterService(IGameStateStorage gameStateStorage, ICharacterFactory characterFactory,
        IPriceModel priceModel, ICharacterConfiguration characterConfiguration,
        ISkillConfiguration skillConfiguration, ICharacterSignalObserver characterSignalObserver)
    {
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(characterFactory, nameof(characterFactory));
        AssertUtils.NotNull(priceModel, nameof(priceModel));
        AssertUtils.NotNull(characterConfiguration, nameof(characterConfiguration));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        AssertUtils.NotNull(characterSignalObserver, nameof(characterSignalObserver));
        this.gameStateStorage = gameStateStorage;
        this.characterFactory = characterFactory;
        this.priceModel = priceModel;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
        this.characterSignalObserver = characterSignalObserver;
    }

    public bool CanSelect(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return CreateSet(gameStateStorage.Get()).CanSelectCharacter(characterId);
    }

    public void Select(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        var state = gameStateStorage.Get();
        CreateSet(state).SelectCharacter(characterId);
        gameStateStorage.Save(state);
    }

    /// <summary>
    /// Null when no character is selected, so callers have to handle that case.
    /// </summary>
    public Character? GetSelected() => CreateSet(gameStateStorage.Get()).SelectedCharacter;

    public bool CanLevelUp(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        var state = gameStateStorage.Get();
        var character = CreateSet(state).FindCharacter(characterId);
        // The order matters: a character missing from the set or already at its top level answers
        // false before its next price is asked for.
        return character != null && !character.HasMaxLevel &&
               priceModel.CanPayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
    }

    public void LevelUp(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        var state = gameStateStorage.Get();
        // A character missing from the set throws here, where CanLevelUp answers false.
        var character = CreateSet(state).FindCharacter(characterId) ?? throw new InvalidOperationException(
            string.Format("The character with id {0} is not found", characterId));
        EnsureCanLevelUp(character);
        // The price is read and paid before LevelUp changes the character, so the player pays what
        // CanLevelUp tested.
        priceModel.PayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
        character.LevelUp();
        gameStateStorage.Save(state);
        // The level is read after LevelUp, so the signal carries the new one.
        characterSignalObserver.Fire(new CharacterUpgradedSignal(character.Id, character.Level.CurrentValue));
    }

    public bool CanObtain(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        var state = gameStateStorage.Get();
        if (CreateSet(state).HasCharacter(characterId))
        {
            return false;
        }

        // Obtaining is treated as the first level-up of a character not yet obtained, so its
        // LevelUpPrice is the price of getting it.
        var character = characterFactory.CreateNotObtained(characterId);
        return character.CanLevelUp() && priceModel.CanPayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
    }

    public void Obtain(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        var state = gameStateStorage.Get();
        var set = CreateSet(state);
        // Checked before the character is created and paid for, so a character already in the set
        // is not charged again.
        if (set.HasCharacter(characterId))
        {
            throw new InvalidOperationException(string.Format("The character with id {0} is already exists", characterId));
        }

        var character = characterFactory.CreateNotObtained(characterId);
        EnsureCanLevelUp(character);
        priceModel.PayPrice(new Inventory(state.Inventory), character.LevelUpPrice);
        character.LevelUp();
        // The character joins the set only after it has been paid for and levelled up, so a
        // failure before this point leaves it out.
        set.AddCharacter(character);
        gameStateStorage.Save(state);
        characterSignalObserver.Fire(new CharacterUpgradedSignal(character.Id, character.Level.CurrentValue));
    }

    public bool CanUnlockNext()
    {
        var state = gameStateStorage.Get();
        var parts = CharacterUnlockProvider.Create(state).GetCharacterPartsRequired();
        // Null parts mean there is no price to test, and the answer is false. Otherwise the parts
        // are wrapped as a price of one resource.
        return parts != null && priceModel.CanPayPrice(new Inventory(state.Inventory), new ResourcePrice(new IResource[] { parts }));
    }

    public void UnlockNext()
    {
        var state = gameStateStorage.Get();
        var unlock = CharacterUnlockProvider.Create(state);
        // Having nobody left to unlock is an error here, where CanUnlockNext answers false.
        var next = unlock.NextCharacter ?? throw new InvalidOperationException("No characters for unlock");
        var price = new ResourcePrice(new IResource[] { unlock.GetCharacterPartsRequired(next) });
        // The hero must exist in the game before its parts are taken.
        var character = characterFactory.CreateNotObtained(next);
        var set = CreateSet(state);
        var heldForTrial = set.FindCharacter(next);
        // A level-up is needed only when the hero is neither in the set already nor created as
        // obtained. A trial hero at level 3 therefore stays at 3, while a new one that is not
        // obtained gets its first level.
        var obtainsHero = heldForTrial == null && !character.IsObtained;
        if (obtainsHero)
        {
            // Tested ahead of PayPrice, because a refusal after it would come when the parts are
            // already taken.
            EnsureCanLevelUp(character);
        }

        priceModel.PayPrice(new Inventory(state.Inventory), price);
        if (obtainsHero)
        {
            character.LevelUp();
        }

        // A hero on trial keeps its level and becomes owned.
        set.AddCharacter(heldForTrial ?? character);
        gameStateStorage.Save(state);
        // Read back from the set because the hero may be the trial one or the new one.
        // AddCharacter has just put it there, which is what the null-forgiving lookup relies on.
        var level = set.FindCharacter(next)!.Level.CurrentValue;
        characterSignalObserver.Fire(new CharacterUpgradedSignal(next, level));
    }

    public void RemoveAllTemporary()
    {
        var state = gameStateStorage.Get();
        var set = CreateSet(state);
        // The body removes characters from the set during the walk, so TemporaryCharacters has to
        // give a sequence that such removals don't disturb.
        foreach (var character in set.TemporaryCharacters)
        {
            set.RemoveTemporaryCharacter(character.Id);
            // The character is dropped from the factory as well as from the set, so the two stay
            // in step.
            characterFactory.Remove(character.Id);
        }

        gameStateStorage.Save(state);
    }

    /// <summary>
    /// Turns a refused level-up into an exception. Callers run it before PayPrice, so the refusal
    /// costs the player nothing.
    /// </summary>
    private static void EnsureCanLevelUp(Character character)
    {
        if (!character.CanLevelUp())
        {
            throw new InvalidOperationException("The character can't level up now");
        }
    }

    /// <summary>
    /// The set is built over the given state's own data, so a caller that changes it must save that
    /// same state and not a newly loaded one.
    /// </summary>
    private CharacterSet CreateSet(GameState state) =>
        new(state.CharacterSet, characterConfiguration, skillConfiguration);
}
