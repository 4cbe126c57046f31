/*
 * Plays the logic behind the skill tree from a fixture, talking to the view only through the
 * models' values and commands. Fill makes the skill models and has to come first, since selecting
 * relies on its node table and on the views that the tree makes for the models. An unlock runs as
 * a chain: the panel's TryUnlock starts the animation, and the animation's end calls Unlocked,
 * which updates the models.
 */
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// What the skill tree's mediator would do, for the gallery: fills the tree from a fixture, selects a node (clearing
/// the others, filling and showing the details panel), and answers an unlock attempt by playing the unlock and then
/// marking the skill obtained.
/// </summary>
public sealed class SkillTreeStandIn
{
    private readonly SkillTreeViewModel _tree;
    private readonly SkillTreeFixture _fixture;
    private readonly UiLook _look;
    /// <summary>
    /// Fixture nodes by id, written by Fill and read by Select. A repeated id keeps the last node,
    /// and a view whose id is absent makes Select throw.
    /// </summary>
    private readonly Dictionary<string, SkillTreeFixture.SkillNodeFixture> _nodes = new(StringComparer.Ordinal);

    public SkillTreeStandIn(SkillTreeViewModel tree, SkillTreeFixture fixture, UiLook look)
    {
        _tree = tree;
        _fixture = fixture;
        _look = look;
        var details = tree.SkillDetailsViewModel;
        details.Hide.AddListener(() =>
        {
            Events.Add("hide");
            tree.RecalculateSize.Execute();
        });
        // An attempt is granted without looking at the price or the skill's state; nothing in the
        // model changes until the animation reports its end.
        details.TryUnlock.AddListener(id =>
        {
            Events.Add("try unlock " + id);
            details.PlayUnlockAnimation.Execute();
        });
        details.UnlockAnimationFinished.AddListener(Unlocked);
    }

    /// <summary>What the panel asked for, in order ("try unlock web_yank", "unlocked web_yank", "hide").</summary>
    public List<string> Events { get; } = new();

    public void Fill()
    {
        var tiers = new List<List<SkillViewModel>>();
        var obtained = 0;
        foreach (var tier in _fixture.tiers)
        {
            var models = new List<SkillViewModel>();
            foreach (var node in tier)
            {
                _nodes[node.id] = node;
                var model = new SkillViewModel();
                model.SkillId.Value = node.id;
                model.Level.Value = node.level;
                model.IsObtained.Value = node.obtained;
                // The fixture has one flag for both, so an obtained node also counts as unlocked.
                model.IsUnlocked.Value = node.obtained;
                model.IsMaxLevel.Value = node.maxLevel;
                model.CanUpgradeSkill.Value = node.canUpgrade;
                model.ChildrenSkills = [.. node.children];
                model.SkillIconViewModel.Icon.Value = _look.Sprite(node.icon);
                // The fixture's text must match a state's name exactly, case included, or the
                // parse throws.
                model.SkillIconViewModel.SkillState.Value = Enum.Parse<SkillIconViewModel.SkillUpgradeState>(node.state);
                model.Select.AddListener(Select);
                obtained += node.obtained ? 1 : 0;
                models.Add(model);
            }

            tiers.Add(models);
        }

        // The constructor's listener hears this too, so Events already holds a "hide" before
        // anything is selected.
        _tree.SkillDetailsViewModel.Hide.Execute();
        // The new tiers must be in place before UpdateSkillTree tells the view to rebuild from
        // them.
        _tree.Skills = tiers;
        _tree.ObtainedSkillsCount.Value = obtained;
        _tree.UpdateSkillTree.Execute();
    }

    /// <summary>Selects the fixture's node, if it names one.</summary>
    public void SelectFixtureNode()
    {
        // Does nothing when the fixture names no node, the id is unknown, or the model has no view
        // yet.
        if (_fixture.selected is { } id && _tree.Skills.SelectMany(static t => t).FirstOrDefault(m => m.SkillId.Value == id)?.View.Value is { } view)
        {
            Select(view);
        }
    }

    private void Select(SkillView view)
    {
        foreach (var model in _tree.Skills.SelectMany(static t => t))
        {
            // One pass both selects the chosen model and clears the others, so at most one stays
            // selected.
            model.IsSelected.Value = ReferenceEquals(model, view.ViewModel);
        }

        var node = _nodes[view.SkillId];
        var details = _tree.SkillDetailsViewModel;
        var fixture = _fixture.details;
        details.SkillId.Value = view.SkillId;
        details.SkillView.Value = view;
        // The fixture has a single details record, so name, price, image, video and combo are the
        // same for any node; the icon and state come from the selected one. Without a record the
        // panel gets an empty name, price 0 and the node's own icon as preview.
        details.SkillName.Value = fixture?.name ?? string.Empty;
        details.Price.Value = fixture?.price ?? 0;
        details.SkillIconViewModel.Icon.Value = view.ViewModel.SkillIconViewModel.Icon.Value;
        details.SkillIconViewModel.SkillState.Value = view.ViewModel.SkillIconViewModel.SkillState.Value;
        details.SkillState.Value = view.ViewModel.SkillIconViewModel.SkillState.Value;
        details.SkillPreviewImage.Value = fixture?.image is { } image ? _look.Sprite(image) : _look.Sprite(node.icon);
        details.SkillPreviewVideoClip.Value = fixture?.video is { } video ? new VideoClip(video, fixture.videoLength) : null;
        details.ComboViewModels.Clear();
        foreach (var step in fixture?.combo ?? [])
        {
            details.ComboViewModels.Add(new SkillComboViewModel { IsTap = step.tap, Icon = _look.Sprite(step.icon), Count = step.count });
        }

        // Shown only after all its values are set, so the panel does not open with the previous
        // skill's. The size is recalculated after that, with the panel counted in.
        details.Show.Execute();
        _tree.RecalculateSize.Execute();
        _tree.SelectSkillSlot.Execute(view.SkillId);
    }

    private void Unlocked(string id)
    {
        Events.Add("unlocked " + id);
        var model = _tree.Skills.SelectMany(static t => t).First(m => m.SkillId.Value == id);
        model.IsObtained.Value = true;
        // Lifts a level of 0 to 1 and leaves a higher one alone: 3 stays 3.
        model.Level.Value = Math.Max(1, model.Level.Value);
        model.CanUpgradeSkill.Value = false;
        model.IsMaxLevel.Value = true;
        model.SkillIconViewModel.SkillState.Value = SkillIconViewModel.SkillUpgradeState.MaxLevel;
        // The panel holds its own copy of the state, taken in Select, so changing the node's model
        // does not reach it.
        _tree.SkillDetailsViewModel.SkillState.Value = SkillIconViewModel.SkillUpgradeState.MaxLevel;
        // Counted afresh, not raised by one, so unlocking a skill that was already obtained leaves
        // the number right. It must follow the change to IsObtained.
        _tree.ObtainedSkillsCount.Value = _tree.Skills.SelectMany(static t => t).Count(static m => m.IsObtained.Value);
    }
}
