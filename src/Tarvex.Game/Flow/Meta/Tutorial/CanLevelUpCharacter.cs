using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the hero exists, is below its top level and its level-up price can be paid.</summary>
public sealed class CanLevelUpCharacter : ITutorialCondition
{
    public CharacterId Character = new(null);

    private ICharacterService? _characterService;

    public void Construct(ICharacterService characterService) => _characterService = characterService;

    public bool Check(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Inject(this);
        return _characterService!.CanLevelUp(Character);
    }
}
