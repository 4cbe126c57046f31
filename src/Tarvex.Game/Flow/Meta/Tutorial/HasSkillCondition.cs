using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero owns the skill.</summary>
public sealed class HasSkillCondition : ITutorialCondition
{
    public CharacterId Character = new(null);
    public SkillId SkillId = new(null);

    private ISkillService? _skillService;

    public void Construct(ISkillService skillService) => _skillService = skillService;

    public bool Check(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Inject(this);
        return _skillService!.IsObtained(Character, SkillId);
    }
}
