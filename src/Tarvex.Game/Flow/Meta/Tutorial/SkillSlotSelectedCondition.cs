/*
 * Tests which skill is selected on the skills screen, and for which hero. Evaluate takes the tree
 * from the skills screen's view model, finds the first selected node, then compares the hero and
 * the skill with the configured ids.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Ui.Windows;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Flow.Meta.Tutorial;

/// <summary>True when the skill tree's first selected node is <see cref="SkillName"/> while <see cref="Character"/> is the selected hero.</summary>
public sealed class SkillSlotSelectedCondition : TutorialCondition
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

    public override bool Evaluate()
    {
        var selected = FirstSelected(_windowModelsFactory!.Build<SkillsScreenViewModel>(true).SkillTreeViewModel);
        // With no node selected the answer is false whatever the hero. Skill ids are compared as
        // text, case included.
        return selected is not null
            && _viewCharactersProvider!.SelectedCharacter?.Id == Character
            && string.Equals(selected.SkillId.Value, (string?)SkillName, StringComparison.Ordinal);
    }

    /// <summary>
    /// Walks the rows in order and stops at the first hit, so a later selected node is not
    /// considered; gives null when none is selected.
    /// </summary>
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
