/*
 * Drives the whole skills screen, opened through the screen provider in a headless world, by
 * setting view model values and pressing real buttons. Hero buttons are made from models added to
 * the character list, and each carries a shard bar of its own. Tests change a model and read the
 * scene objects, colours, texts and fill amounts that follow; presses are checked in the other
 * direction, through listeners on the model.
 */
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Ui.Views.Skills;

namespace Tarvex.Game.Tests.Ui;

public sealed class SkillsScreenViewTests : IDisposable
{
    /// <summary>
    /// The hero button, skill node and combo templates are registered as components because the
    /// screen makes those widgets at run time, one per model.
    /// </summary>
    private readonly ViewRig _rig = new([new SkillsScreenTemplate()], [new CharacterSelectButtonTemplate(), new SkillNodeTemplate(), new SkillComboTemplate()]);
    private readonly SkillsScreenViewModel _model;

    /// <summary>
    /// Opens the screen before each test body, so every test starts with it shown and a frame
    /// already run.
    /// </summary>
    public SkillsScreenViewTests() => _model = _rig.Screen<SkillsScreenViewModel>();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Adds a hero model and runs a frame so that its button exists, then finds the view by model
    /// reference. Single fails if the model got no button or more than one.
    /// </summary>
    private CharacterSelectButtonView AddHero(string id)
    {
        var model = new CharacterSelectButtonViewModel();
        model.CharacterId.Value = id;
        _model.CharacterSelectViewModel.Characters.Add(model);
        _rig.Host.RunFrame();
        return _rig.Find<CharacterSelectView>("HeroList").Views.Single(v => ReferenceEquals(v.ViewModel, model));
    }

    [Fact]
    public void Show_and_hide_always_run_their_callback()
    {
        var ran = 0;
        // The screen is already open, so this Show and the second Hide ask for a state it is in.
        // Their callbacks must run all the same, or a caller waiting on one would hang. The last
        // Show leaves the screen active for the check below.
        _model.Show.Execute(() => ran++);
        _model.Hide.Execute(() => ran++);
        _model.Hide.Execute(() => ran++);
        _model.Show.Execute(() => ran++);

        Assert.Equal(4, ran);
        Assert.True(_rig.Find<SkillsScreenView>("SkillsScreen").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_button_runs_back()
    {
        var backs = 0;
        _model.Back.AddListener(() => backs++);
        _rig.Find<Button>("BackButton").Press();
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_preview_shows_name_picture_and_availability()
    {
        var preview = _model.PreviewCharacterViewModel;
        preview.Name.Value = "Velkor";
        Assert.Equal("Velkor", _rig.Find<TextLabel>("HeroName").Text);

        // Unavailable both shows the badge and tints the picture; setting it back must undo both.
        preview.IsAvailable.Value = false;
        Assert.True(_rig.Node("LockedBadge").ActiveSelf);
        Assert.NotEqual(Color.White, _rig.Find<RawImage>("PreviewRect").Color);
        preview.IsAvailable.Value = true;
        Assert.False(_rig.Node("LockedBadge").ActiveSelf);
        Assert.Equal(Color.White, _rig.Find<RawImage>("PreviewRect").Color);
    }

    [Fact]
    public void Hero_buttons_are_made_per_model_with_the_locked_slot_kept_last_and_go_with_their_model()
    {
        var first = AddHero("Velkor");
        var second = AddHero("Talvane");
        var list = _rig.Node("Heroes").Transform;

        // LockedSlot must stay last in the child order although buttons are added after it exists.
        Assert.Equal(["CharacterSelectButton", "CharacterSelectButton", "LockedSlot"], list.Children.Select(static c => c.SceneObject.Name));
        Assert.Same(first.SceneObject, first.ViewModel.SceneObject.Value);

        _model.CharacterSelectViewModel.Characters.Remove(first.ViewModel);
        _rig.Host.RunFrame();
        Assert.Equal(["CharacterSelectButton", "LockedSlot"], list.Children.Select(static c => c.SceneObject.Name));
        Assert.Same(second, Assert.Single(_rig.Find<CharacterSelectView>("HeroList").Views));
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(-3, "1")]
    [InlineData(1, "1")]
    [InlineData(12, "12")]
    public void A_hero_level_of_zero_or_less_shows_one(int level, string shown)
    {
        // Levels below 1 are raised to 1 in the label, so -3 reads "1", while 12 is shown as it
        // is.
        var hero = AddHero("Velkor");
        hero.ViewModel.Level.Value = level;
        Assert.Equal(shown, hero.levelLabel!.Text);
    }

    [Fact]
    public void A_hero_not_obtained_is_grey_with_its_shard_bar_and_each_button_greys_alone()
    {
        var hero = AddHero("Talvane");
        var other = AddHero("Velkor");
        other.ViewModel.IsObtained.Value = true;

        hero.ViewModel.IsObtained.Value = false;
        Assert.True(hero.dnaProgressView!.SceneObject.ActiveSelf);
        Assert.Equal(1f, hero.icon!.Material!.GetFloat(CharacterSelectButtonView.Grayscale));
        Assert.Equal(0f, other.icon!.Material!.GetFloat(CharacterSelectButtonView.Grayscale));
        // Grayscale is a material value, so two buttons sharing one material would turn grey
        // together. Each icon therefore needs its own.
        Assert.NotSame(hero.icon.Material, other.icon.Material);
        Assert.False(hero.levelRoot!.ActiveSelf);

        hero.ViewModel.IsObtained.Value = true;
        Assert.False(hero.dnaProgressView.SceneObject.ActiveSelf);
        Assert.Equal(0f, hero.icon.Material.GetFloat(CharacterSelectButtonView.Grayscale));
        Assert.False(hero.levelRoot.ActiveSelf);
    }

    [Fact]
    public void A_hero_button_shows_selection_and_upgrades_and_asks_to_select_its_hero()
    {
        var hero = AddHero("Velkor");
        var asked = new List<string>();
        // The listener receives the hero's id, so the press reports which hero is wanted.
        hero.ViewModel.TrySelect.AddListener(asked.Add);

        hero.ViewModel.IsSelected.Value = true;
        Assert.Equal(hero.selectedColor, hero.back!.Color);
        hero.ViewModel.IsSelected.Value = false;
        Assert.Equal(hero.defaultColor, hero.back.Color);
        hero.ViewModel.HasUpgrades.Value = true;
        Assert.True(hero.upgradeIndicator!.ActiveSelf);

        hero.selectButton!.Press();
        Assert.Equal(["Velkor"], asked);
    }

    [Theory]
    [InlineData(3, 10, 0.3f, "3 / 10")]
    [InlineData(10, 10, 1f, "10 / 10")]
    // The fill image holds its amount to 0..1; the label still says how far past the target.
    [InlineData(12, 10, 1f, "12 / 10")]
    public void A_shard_bar_fills_current_over_target(int current, int target, float fill, string label)
    {
        var bar = AddHero("Talvane").dnaProgressView!;
        // The two values arrive one after the other, and the bar must be right once both are in: 3
        // over 10 fills 0.3.
        bar.ViewModel.CurrentValue.Value = current;
        bar.ViewModel.TargetValue.Value = target;

        Assert.Equal(fill, bar.progressImage!.FillAmount, 4);
        Assert.Equal(label, bar.label!.Text);
    }

    [Fact]
    public void A_shard_bar_with_no_target_empties_its_label_and_keeps_its_fill()
    {
        var bar = AddHero("Talvane").dnaProgressView!;
        bar.ViewModel.CurrentValue.Value = 3;
        // Gives the bar a known fill of 0.3 before the target is taken away.
        bar.ViewModel.TargetValue.Value = 10;

        // A target of 0 allows no ratio, so the label is cleared and the fill stays at 0.3 from
        // the last valid pair.
        bar.ViewModel.TargetValue.Value = 0;

        Assert.Equal(string.Empty, bar.label!.Text);
        Assert.Equal(0.3f, bar.progressImage!.FillAmount, 4);
    }
}
