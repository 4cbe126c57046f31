/*
 * Serves obtained skills from memory to tests whose code asks the skill service what a character
 * owns. Chained Add calls fill a list per character, and GetObtainedSkills hands that list out.
 * The other service calls throw, so code that starts to depend on one of them fails at that call
 * instead of working on an invented answer.
 */
using System.Reflection;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Common.Metagame.Services;
using Tarvex.Common.Metagame.State;

namespace Tarvex.Game.Tests.Skills;

/// <summary>A skill service that answers only which skills a character has obtained, at which level.</summary>
public sealed class ObtainedSkills : ISkillService
{
    /// <summary>
    /// Passed to the skills that Add builds. A call to one of its members ends in Unused.Invoke and
    /// throws with that member's name.
    /// </summary>
    private static readonly ISkillConfiguration NoConfiguration = DispatchProxy.Create<ISkillConfiguration, Unused>();

    private readonly Dictionary<CharacterId, List<Skill>> _byCharacter = new();

    /// <summary>
    /// Keeps the order of the calls and checks nothing: the same skill id added twice is held
    /// twice, and the level is stored as given.
    /// </summary>
    public ObtainedSkills Add(string characterId, string skillId, int level)
    {
        var id = new CharacterId(characterId);
        if (!_byCharacter.TryGetValue(id, out var skills))
        {
            _byCharacter[id] = skills = new List<Skill>();
        }

        var state = new SkillState { Id = new SkillId(skillId) };
        state.Level.Value = level;
        skills.Add(new Skill(state, NoConfiguration));
        return this;
    }

    /// <summary>
    /// A character with no entries gets an empty list, not null; otherwise the stored list itself
    /// is returned, so a later Add shows through.
    /// </summary>
    public IReadOnlyList<Skill> GetObtainedSkills(CharacterId characterId) =>
        _byCharacter.TryGetValue(characterId, out var skills) ? skills : [];

    public bool IsObtained(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public bool CanObtain(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public bool HasObtainedParentSkills(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public void Obtain(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    public void ObtainTemporary(SkillId skillId) => throw new NotSupportedException();

    public void RemoveAllTemporary() => throw new NotSupportedException();

    public IReadOnlyList<Skill> GetUnlockedSkills(CharacterId characterId) => throw new NotSupportedException();

    public IReadOnlyList<SkillSlot> GetRootSkills(CharacterId characterId) => throw new NotSupportedException();

    public IReadOnlyList<SkillSlot> GetChildSkills(CharacterId characterId, SkillId skillId) => throw new NotSupportedException();

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and keep
    /// its parameterless constructor.
    /// </summary>
    public class Unused : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new NotSupportedException(targetMethod?.Name);
    }
}
