using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero exists, is below its top level and its level-up price can be paid.</summary>
public sealed class CanLevelUpCharacter : TutorialCondition
{
    public CharacterId Character = new(null);

    private ICharacterService? _characterService;

    public void Construct(ICharacterService characterService) => _characterService = characterService;

    public override bool Evaluate()
    {
        return _characterService!.CanLevelUp(Character);
    }
}
