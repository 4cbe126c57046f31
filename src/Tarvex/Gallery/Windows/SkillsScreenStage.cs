using Tarvex.Common.Ui.Views;
using Tarvex.Common.Ui.Windows;
using Tarvex.Engine.Content;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Opens the skills screen with its fixture: the preview with a painted stand-in render, one button per hero and the
/// selected hero's tree. Standing in for the three part mediators it answers TryShow with Show, a hero's TrySelect by
/// moving the selection, and the tree's selections and unlocks.
/// </summary>
public sealed class SkillsScreenStage : ViewStage
{
    public SkillsScreenViewModel? ViewModel { get; private set; }

    public SkillTreeStandIn? Tree { get; private set; }

    /// <summary>Hero ids the list asked to select, and "back" for the back button, in order.</summary>
    public List<string> Requests { get; } = new();

    protected override IEnumerable<ViewTemplate> Screens => [new SkillsScreenTemplate(TreeTunables)];

    protected override IEnumerable<ViewTemplate> Components => [new CharacterSelectButtonTemplate(), new SkillNodeTemplate(TreeTunables), new SkillComboTemplate()];

    protected override void Open(DiContainer container, ContentSet content)
    {
        var fixture = content.Get(ViewFixtures.SkillsScreen, ViewFixtures.SkillsScreenId);
        var look = UiLook.Of(World);
        var screens = container.Resolve<IScreenProvider>();
        var model = screens.Get<SkillsScreenViewModel>();
        ViewModel = model;
        model.TryShow.AddListener(done => model.Show.Execute(done));
        model.Back.AddListener(() => Requests.Add("back"));
        screens.Show<SkillsScreenViewModel>(null);

        var preview = model.PreviewCharacterViewModel;
        preview.Name.Value = fixture.preview.name;
        preview.IsAvailable.Value = fixture.preview.available;
        preview.SkinRender.Value = Textures!.Create("hero-render", HeroRenderPixels.Width, HeroRenderPixels.Height, HeroRenderPixels.Make()) as UiTexture;

        foreach (var hero in fixture.heroes)
        {
            var button = new CharacterSelectButtonViewModel();
            button.CharacterId.Value = hero.id;
            button.Level.Value = hero.level;
            button.Icon.Value = look.Sprite(hero.portrait);
            button.IsObtained.Value = hero.obtained;
            button.IsSelected.Value = hero.selected;
            button.HasUpgrades.Value = hero.upgrades;
            button.ShardsProgress.CurrentValue.Value = hero.shards;
            button.ShardsProgress.TargetValue.Value = hero.shardsTarget;
            button.TrySelect.AddListener(SelectHero);
            model.CharacterSelectViewModel.Characters.Add(button);
        }

        Tree = new SkillTreeStandIn(model.SkillTreeViewModel, fixture.tree, look);
        Tree.Fill();
        Tree.SelectFixtureNode();
    }

    private void SelectHero(string id)
    {
        Requests.Add(id);
        foreach (var button in ViewModel!.CharacterSelectViewModel.Characters)
        {
            button.IsSelected.Value = button.CharacterId.Value == id;
        }
    }
}
