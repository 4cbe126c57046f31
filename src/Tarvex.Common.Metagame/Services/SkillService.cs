/*
 * Answers questions about hero skills and carries out skill purchases on the saved game. Methods
 * that take a hero and a skill resolve the hero through GetCharacter, then leave the tree rules to
 * the skill tree model and the payment to the price model. Methods that change something fetch the
 * record from the storage, let the models work, and save that same record at the end. Only Obtain
 * also fires a signal, once its save is done.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Signals;
using Tarvex.Common.Metagame.State;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Services;

public class SkillService : ISkillService
{
    private readonly IGameStateStorage gameStateStorage;
    private readonly ICharacterProvider characterProvider;
    private readonly ISkillTreeModel skillTreeModel;
    private readonly IPriceModel priceModel;
    private readonly IContentModel contentModel;
    private readonly ISkillSignalObserver skillSignalObserver;
    private readonly ISkillFactory skillFactory;

    public SkillService(IGameStateStorage gameStateStorage, ICharacterProvider characterProvider,
        ISkillTreeModel skillTreeModel, IPriceModel priceModel, IContentModel contentModel,
        ISkillSignalObserver skillSignalObserver, ISkillFactory skillFactory)
    {
        // All dependencies are checked before the first field is set, so a missing one fails at
        // construction and not at first use.
        AssertUtils.NotNull(gameStateStorage, nameof(gameStateStorage));
        AssertUtils.NotNull(characterProvider, nameof(characterProvider));
        AssertUtils.NotNull(skillTreeModel, nameof(skillTreeModel));
        AssertUtils.NotNull(priceModel, nameof(priceModel));
        AssertUtils.NotNull(contentModel, nameof(contentModel));
        AssertUtils.NotNull(skillSignalObserver, nameof(skillSignalObserver));
        AssertUtils.NotNull(skillFactory, nameof(skillFactory));
        this.gameStateStorage = gameStateStorage;
        this.characterProvider = characterProvider;
        this.skillTreeModel = skillTreeModel;
        this.priceModel = priceModel;
        this.contentModel = contentModel;
        this.skillSignalObserver = skillSignalObserver;
        this.skillFactory = skillFactory;
    }

    public bool IsObtained(CharacterId characterId, SkillId skillId)
    {
        var character = GetCharacter(characterId, skillId);
        return skillTreeModel.GetSkill(character, skillId).IsObtained;
    }

    /// <summary>
    /// Needs three answers in turn: the tree allows the skill, the skill can still level up, and
    /// the inventory covers the price. The first false one ends the check, so the price is read
    /// only for a skill that can level up.
    /// </summary>
    public bool CanObtain(CharacterId characterId, SkillId skillId)
    {
        var character = GetCharacter(characterId, skillId);
        var inventory = new Inventory(gameStateStorage.Get().Inventory);
        var skill = skillTreeModel.GetSkill(character, skillId);
        return skillTreeModel.CanObtainSkill(character, skillId) && skill.CanLevelUp() &&
               priceModel.CanPayPrice(inventory, skill.LevelUpPrice);
    }

    /// <summary>
    /// Asks the tree rule alone, so it can be true while CanObtain is false, for example when only
    /// the price is out of reach.
    /// </summary>
    public bool HasObtainedParentSkills(CharacterId characterId, SkillId skillId) =>
        skillTreeModel.CanObtainSkill(GetCharacter(characterId, skillId), skillId);

    /// <summary>
    /// Throws InvalidOperationException where CanObtain would return false for the tree or level
    /// rule; both throws come before the payment and the save.
    /// </summary>
    public void Obtain(CharacterId characterId, SkillId skillId)
    {
        var character = GetCharacter(characterId, skillId);
        var state = gameStateStorage.Get();
        var skill = skillTreeModel.GetSkill(character, skillId);
        // The tree rule is asked before paying, so a refused obtain takes nothing.
        if (!skillTreeModel.CanObtainSkill(character, skillId))
        {
            throw new InvalidOperationException("Can't obtain skill now");
        }

        if (!skill.CanLevelUp())
        {
            throw new InvalidOperationException("The skill can't level up now");
        }

        // The inventory is built over the same record that is saved below, which is how the
        // payment gets into the save.
        priceModel.PayPrice(new Inventory(state.Inventory), skill.LevelUpPrice);
        skillTreeModel.ObtainSkill(character, skillId);
        gameStateStorage.Save(state);
        // Looked up again after the purchase so that the signal carries the new level; the
        // null-forgiving mark relies on ObtainSkill having left the skill on the character.
        var obtained = character.FindSkill(skillId)!;
        skillSignalObserver.Fire(new SkillObtainedSignal(obtained.Id, obtained.Level.CurrentValue));
    }

    /// <summary>
    /// Goes through the content model instead of the tree: this method checks no parent skill,
    /// level or price, and it fires no signal.
    /// </summary>
    public void ObtainTemporary(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        var state = gameStateStorage.Get();
        contentModel.ApplyContent(new Game(state), new TemporarySkillContent(skillId, 1));
        gameStateStorage.Save(state);
    }

    public void RemoveAllTemporary()
    {
        var state = gameStateStorage.Get();
        foreach (var character in characterProvider.GetObtained())
        {
            foreach (var skill in character.TemporarySkills)
            {
                character.RemoveTemporarySkill(skill.Id);
                skillFactory.Remove(skill.Id);
            }
        }

        // One save after the loops covers all the heroes; it also runs when there was nothing to
        // remove.
        gameStateStorage.Save(state);
    }

    public IReadOnlyList<Skill> GetObtainedSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return characterProvider.Get(characterId).Skills;
    }

    /// <summary>
    /// The tree model decides what counts as unlocked, while GetObtainedSkills reads the
    /// character's own list.
    /// </summary>
    public IReadOnlyList<Skill> GetUnlockedSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return skillTreeModel.GetUnlockedSkills(characterProvider.Get(characterId));
    }

    public IReadOnlyList<SkillSlot> GetRootSkills(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        return skillTreeModel.GetRootSkills(characterProvider.Get(characterId));
    }

    public IReadOnlyList<SkillSlot> GetChildSkills(CharacterId characterId, SkillId skillId) =>
        skillTreeModel.GetChildSkills(GetCharacter(characterId, skillId), skillId);

    /// <summary>
    /// Checks both ids before the provider is asked, so each method that takes the pair rejects an
    /// empty id in the same way.
    /// </summary>
    private Character GetCharacter(CharacterId characterId, SkillId skillId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        return characterProvider.Get(characterId);
    }
}
