using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the skill tree's first selected node is <see cref="SkillName"/> while <see cref="Character"/> is the selected hero.</summary>
public sealed class SkillSlotSelectedCondition : ITutorialCondition
{
    public CharacterId Character = new(null);
    public SkillId SkillName = new(null);

    private IViewCharactersProvider? _viewCharactersProvider;
    private IWindowModelsFactory? _windowModelsFactory;

    public void Construct(IViewCharactersProvider viewCharactersProvider, IWindowModelsFactory windowModelsFactory)
    {
        _viewCharactersProvider = viewCharactersProvider;
        _windowModelsFactory = windowModelsFactory;
    }

    public bool Check(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Inject(this);
        var selected = FirstSelected(_windowModelsFactory!.Build<SkillsScreenViewModel>(true).SkillTreeViewModel);
        return selected is not null
            && _viewCharactersProvider!.SelectedCharacter?.Id == Character
            && string.Equals(selected.SkillId.Value, (string?)SkillName, StringComparison.Ordinal);
    }

    private static SkillViewModel? FirstSelected(SkillTreeViewModel tree)
    {
        foreach (var row in tree.Skills)
        {
            foreach (var skill in row)
            {
                if (skill.IsSelected.Value)
                {
                    return skill;
                }
            }
        }

        return null;
    }
}
