using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>
/// The heroes and skills screen: the hero preview, the hero list and the skill tree side by side, each bound to its
/// part model. Show and Hide always run their callback, also when nothing changed.
/// </summary>
public sealed class SkillsScreenView : ScreenViewBase<SkillsScreenViewModel>
{
    public Button? backButton;
    public PreviewCharacterView? characterView;
    public CharacterSelectView? characterSetView;
    public SkillTreeView? _skillTreeView;

    public override void Show(Action? completeAction)
    {
        SceneObject.SetActive(true);
        completeAction?.Invoke();
    }

    public override void Hide(Action? completeAction)
    {
        SceneObject.SetActive(false);
        completeAction?.Invoke();
    }

    protected override void OnBind()
    {
        characterView?.Bind(ViewModel.PreviewCharacterViewModel);
        characterSetView?.Bind(ViewModel.CharacterSelectViewModel);
        _skillTreeView?.Bind(ViewModel.SkillTreeViewModel);
    }

    protected override void Start()
    {
        if (backButton is not null)
        {
            WireClick(backButton.AsClickable(), () => ViewModel.Back.Execute());
        }
    }
}
