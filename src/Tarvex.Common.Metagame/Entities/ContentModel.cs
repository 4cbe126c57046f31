/*
 * Grants content to a game: resources go to the inventory, heroes and skills to the saved
 * character set, and NoAdsContent sets a flag. Both ApplyContent overloads run Check before Apply,
 * and the list overload checks the whole list before granting the first entry, so an entry that
 * Check rejects stops the batch with nothing changed. EnsureCanApply offers the check alone. Check
 * and Apply switch over the same content types, so a new type has to be added to both.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

public class ContentModel : IContentModel
{
    private readonly IResourceModel resourceModel;
    private readonly ICharacterFactory characterFactory;
    private readonly ISkillFactory skillFactory;
    private readonly ICharacterConfiguration characterConfiguration;
    private readonly ISkillConfiguration skillConfiguration;

    public ContentModel(IResourceModel resourceModel, ICharacterFactory characterFactory, ISkillFactory skillFactory,
        ICharacterConfiguration characterConfiguration, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(resourceModel, nameof(resourceModel));
        AssertUtils.NotNull(characterFactory, nameof(characterFactory));
        AssertUtils.NotNull(skillFactory, nameof(skillFactory));
        AssertUtils.NotNull(characterConfiguration, nameof(characterConfiguration));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.resourceModel = resourceModel;
        this.characterFactory = characterFactory;
        this.skillFactory = skillFactory;
        this.characterConfiguration = characterConfiguration;
        this.skillConfiguration = skillConfiguration;
    }

    public void ApplyContent(Game game, IEnumerable<IContent> contents)
    {
        AssertUtils.NotNull(game, nameof(game));
        AssertUtils.NotNull(contents, nameof(contents));
        // The list is walked twice, once to check and once to grant. Copying it first makes both
        // passes see the same objects even if the caller hands in a lazy query.
        var list = contents.ToList();
        EnsureCanApply(list);
        foreach (var content in list)
        {
            Apply(game, content);
        }
    }

    public void ApplyContent(Game game, IContent content)
    {
        AssertUtils.NotNull(game, nameof(game));
        AssertUtils.NotNull(content, nameof(content));
        Check(content);
        Apply(game, content);
    }

    /// <summary>
    /// Returns quietly or throws, and changes nothing, so a caller can run it before a step that is
    /// hard to undo. The sequence is read once here, so one that can't be read again should be
    /// turned into a list beforehand.
    /// </summary>
    public void EnsureCanApply(IEnumerable<IContent> contents)
    {
        AssertUtils.NotNull(contents, nameof(contents));
        foreach (var content in contents)
        {
            AssertUtils.NotNull(content, nameof(content));
            Check(content);
        }
    }

    // Everything that can make Apply throw is asked here first, without touching the record or the factories.
    private void Check(IContent content)
    {
        switch (content)
        {
            case ResourceContent resourceContent:
                AssertUtils.NotNull(resourceContent.Resource, "resource");
                // Asked up front because AddResource is reached only in Apply, when earlier
                // entries of the batch may already have been granted.
                if (!ResourceModel.Supports(resourceContent.Resource))
                {
                    throw new NotImplementedException(
                        "The resource type " + resourceContent.Resource.GetType().Name + " is not supported");
                }

                break;
            case SkillContent skill:
                CheckSkill(skill.SkillId);
                break;
            case TemporarySkillContent skill:
                CheckSkill(skill.SkillId);
                break;
            case TemporaryCharacterContent character:
                CheckCharacter(character.CharacterId);
                break;
            case CharacterContent character:
                CheckCharacter(character.CharacterId);
                break;
            // Has nothing to check, but needs its own case because the default branch rejects the
            // content.
            case NoAdsContent:
                break;
            default:
                throw NotSupported(content);
        }
    }

    private void Apply(Game game, IContent content)
    {
        // Wraps the live record anew for each entry, so a hero granted earlier in the list is
        // found by a later skill. The order of entries therefore matters: hero then skill grants
        // both, while skill then hero drops the skill if the hero was not held before.
        var characterSet = new CharacterSet(game.State.CharacterSet, characterConfiguration, skillConfiguration);
        switch (content)
        {
            case ResourceContent resourceContent:
                resourceModel.AddResource(game.Inventory, resourceContent.Resource);
                break;
            case SkillContent skill:
                ApplySkill(characterSet, skill.SkillId, skill.Level, temporary: false);
                break;
            case TemporarySkillContent skill:
                ApplySkill(characterSet, skill.SkillId, skill.Level, temporary: true);
                break;
            case TemporaryCharacterContent character:
                characterSet.AddTemporaryCharacter(characterFactory.Create(character.CharacterId, character.Level));
                break;
            case CharacterContent character:
                // Granting a hero that is already held adds no second record: AddCharacter merges
                // the levels and turns a trial hero into an owned one.
                characterSet.AddCharacter(characterFactory.Create(character.CharacterId, character.Level));
                break;
            case NoAdsContent:
                // A plain assignment, so granting it twice has the same effect as once.
                game.State.IsNoAdsPurchased = true;
                break;
            default:
                throw NotSupported(content);
        }
    }

    private void ApplySkill(CharacterSet characterSet, SkillId skillId, int level, bool temporary)
    {
        // A skill content carries no hero id; the configuration names the hero the skill belongs
        // to.
        var character = characterSet.FindCharacter(skillConfiguration.GetCharacter(skillId));
        // A skill of a hero the player does not hold is dropped without raising the factory's entity, which
        // would otherwise read as obtained and block buying the skill for the rest of the run.
        if (character == null)
        {
            return;
        }

        var skill = skillFactory.Create(skillId, level);

        // The two calls treat a held skill differently: AddSkill can raise its level, while
        // AddTemporarySkill leaves it as it is.
        if (temporary)
        {
            character.AddTemporarySkill(skill);
        }
        else
        {
            character.AddSkill(skill);
        }
    }

    private void CheckSkill(SkillId skillId)
    {
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        // The result is not needed here. ApplySkill makes the same call, so a lookup that throws
        // does so now rather than halfway through a batch.
        skillConfiguration.GetCharacter(skillId);
        if (!skillConfiguration.IsExists(skillId))
        {
            throw new InvalidOperationException(string.Format("The skill with id {0} does not exists in game", skillId));
        }
    }

    private void CheckCharacter(CharacterId characterId)
    {
        AssertUtils.NotEmpty(characterId, nameof(characterId));
        // The same test as in CharacterFactory.Create, made early so that an unknown hero fails
        // before anything has been granted.
        if (!characterConfiguration.IsExists(characterId))
        {
            throw new InvalidOperationException(
                string.Format("The character with id {0} does not exists in game", characterId));
        }
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, so the compiler can see that the
    /// switch branch ends there.
    /// </summary>
    private static NotImplementedException NotSupported(IContent content) =>
        new("The content type " + content.GetType().Name + " is not supported");
}
