/*
 * Decides which skills of a character count as unlocked and which can be obtained. The links
 * between skills come from the configuration, and a query that needs the graph builds it afresh,
 * with skills taken from the character or, failing that, from the factory. Unlock checks look at
 * direct parents through AreParentsObtained, while CanObtainSkill walks further up through
 * GetAncestors. ObtainSkill is the method that adds to the character, and it repeats that check
 * first.
 */
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Utils;

namespace Tarvex.Common.Metagame.Entities;

/// <summary>
/// Unlocked means every direct parent is obtained; obtainable means every ancestor is. A skill granted without
/// its ancestors can therefore unlock a child that still cannot be bought.
/// </summary>
public class SkillTreeModel : ISkillTreeModel
{
    private readonly ISkillFactory skillFactory;
    private readonly ISkillConfiguration skillConfiguration;

    public SkillTreeModel(ISkillFactory skillFactory, ISkillConfiguration skillConfiguration)
    {
        AssertUtils.NotNull(skillFactory, nameof(skillFactory));
        AssertUtils.NotNull(skillConfiguration, nameof(skillConfiguration));
        this.skillFactory = skillFactory;
        this.skillConfiguration = skillConfiguration;
    }

    public Skill GetSkill(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, nameof(character));
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        // A skill the character lacks comes from the factory, so repeated lookups share one
        // entity. Asking can add an entry to the factory but does not give the character the
        // skill.
        return character.FindSkill(skillId) ?? skillFactory.CreateNotObtained(skillId);
    }

    public IReadOnlyList<Skill> GetUnlockedSkills(Character character)
    {
        AssertUtils.NotNull(character, nameof(character));
        if (!character.IsObtained)
        {
            return new List<Skill>();
        }

        var tree = BuildTree(character);
        // Roots have no parents and so pass the test, and skills already obtained stay in the list
        // when their parents are obtained.
        return skillConfiguration.GetAllSkills(character.Id)
            .Select(id => GetSkill(character, id))
            .Where(skill => AreParentsObtained(tree, skill))
            .ToList();
    }

    public bool CanObtainSkill(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, nameof(character));
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        if (!character.IsObtained || skillConfiguration.GetCharacter(skillId) != character.Id)
        {
            return false;
        }

        var skill = GetSkill(character, skillId);
        if (skill.IsObtained)
        {
            return false;
        }

        // With A above B above C, a granted B unlocks C, but C cannot be obtained until A is.
        return GetAncestors(BuildTree(character), skill).All(ancestor => ancestor.IsObtained);
    }

    public void ObtainSkill(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, nameof(character));
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        if (!CanObtainSkill(character, skillId))
        {
            throw new InvalidOperationException("Can't obtain skill now");
        }

        // LevelUp is what turns a skill at level 0 into an obtained one. Adding it to the
        // character comes last, so a LevelUp that throws leaves the character's skills as they
        // were.
        var skill = skillFactory.CreateNotObtained(skillId);
        skill.LevelUp();
        character.AddSkill(skill);
    }

    public IReadOnlyList<SkillSlot> GetRootSkills(Character character)
    {
        AssertUtils.NotNull(character, nameof(character));
        // Roots have no parents to wait for, so obtaining the character is what unlocks them.
        return BuildTree(character).GetRootNodes().Select(skill => new SkillSlot(skill, character.IsObtained)).ToList();
    }

    public IReadOnlyList<SkillSlot> GetChildSkills(Character character, SkillId skillId)
    {
        AssertUtils.NotNull(character, nameof(character));
        AssertUtils.NotEmpty(skillId, nameof(skillId));
        if (skillConfiguration.GetCharacter(skillId) != character.Id)
        {
            return new List<SkillSlot>();
        }

        var tree = BuildTree(character);
        return skillConfiguration.GetChildSkills(skillId)
            .Select(id => GetSkill(character, id))
            .Select(child => new SkillSlot(child, AreParentsObtained(tree, child)))
            .ToList();
    }

    /// <summary>
    /// Nodes and children are both fetched through GetSkill, so the two ends of a link come from
    /// the same source and carry the character's current levels.
    /// </summary>
    private DAGraph<Skill> BuildTree(Character character)
    {
        var tree = new DAGraph<Skill>();
        foreach (var id in skillConfiguration.GetAllSkills(character.Id))
        {
            var children = skillConfiguration.GetChildSkills(id).Select(child => GetSkill(character, child)).ToList();
            tree.AddNode(GetSkill(character, id), children);
        }

        return tree;
    }

    private static bool AreParentsObtained(DAGraph<Skill> tree, Skill skill) =>
        tree.GetIncomingNodes(skill).All(parent => parent.IsObtained);

    private static IEnumerable<Skill> GetAncestors(DAGraph<Skill> tree, Skill skill)
    {
        // Each ancestor once: shared ancestors are reached along several paths.
        var seen = new HashSet<SkillId> { skill.Id };
        // Breadth first from the direct parents. The skill's own id is already in the set, so it
        // is never returned as its own ancestor. With A above B and C, both above D, the walk from
        // D gives B, C and A, and the second A is skipped.
        var pending = new Queue<Skill>(tree.GetIncomingNodes(skill));
        while (pending.Count > 0)
        {
            var ancestor = pending.Dequeue();
            if (!seen.Add(ancestor.Id))
            {
                continue;
            }

            yield return ancestor;
            foreach (var parent in tree.GetIncomingNodes(ancestor))
            {
                pending.Enqueue(parent);
            }
        }
    }
}
