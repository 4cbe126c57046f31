/*
 * Opens the skill tree in the gallery and can press unlock by itself after a delay. Open builds
 * and binds the view, then lets a SkillTreeStandIn fill the model and select a node. Update
 * watches the clock from then on, using the delay and the opening time that Open stored.
 */
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Content;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Game.Ui.Views.Fixtures;
using Tarvex.Game.Ui.Views.Skills;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Platform.Di;

namespace Tarvex.Gallery.Windows;

/// <summary>
/// Makes the skill tree widget through the container (so it makes its nodes through the widget factory), fills it
/// from its fixture, opens the details of the fixture's node and, when the fixture says so, presses unlock.
/// </summary>
public sealed class SkillTreeStage : ViewStage
{
    public const float Left = 120f;
    public const float Top = 96f;
    public const float Width = 1040f;
    public const float Height = 560f;

    /// <summary>
    /// The delay after opening at which unlock is pressed; a negative value means that no press is
    /// pending.
    /// </summary>
    private float _unlockAt = -1f;
    private double _openedAt;

    public SkillTreeViewModel? ViewModel { get; private set; }

    public SkillTreeView? View { get; private set; }

    public SkillTreeStandIn? Tree { get; private set; }

    protected override IEnumerable<ViewTemplate> Screens => [];

    protected override IEnumerable<ViewTemplate> Components => [new SkillNodeTemplate(TreeTunables), new SkillComboTemplate()];

    protected override void Open(DiContainer container, ContentSet content)
    {
        var fixture = content.Get(ViewFixtures.SkillTree, ViewFixtures.SkillTreeId);
        var part = ObjectTemplate.From("SkillTreePart", root =>
        {
            var node = UiBuild.Node(root.RectTransform(), "SkillTree", Left, Top, Width, Height);
            SkillTreeBuilder.Build(node, UiLook.Of(root.World), TreeTunables);
        });
        var made = container.InstantiateTemplate(part, WindowsParent!.Transform);
        UiBuild.WindowRoot(made);
        var view = made.GetComponentInChildren<SkillTreeView>()!;
        var model = new SkillTreeViewModel();
        // The order matters: the view is bound before Fill so that it hears UpdateSkillTree, and
        // Fill precedes the selection, which looks for a node's view.
        view.Bind(model);
        View = view;
        ViewModel = model;
        Tree = new SkillTreeStandIn(model, fixture, UiLook.Of(World));
        Tree.Fill();
        Tree.SelectFixtureNode();
        _unlockAt = fixture.unlockAt;
        _openedAt = World.Time.Time;
    }

    protected override void Update()
    {
        // Opened at 2.0 with a delay of 0.5, it fires on the first update at or after 2.5. Without
        // a details panel it stays pending and tries again.
        if (_unlockAt >= 0f && World.Time.Time - _openedAt >= _unlockAt && View?._skillDetails is { } details)
        {
            // Cleared before the call, so unlock is pressed once.
            _unlockAt = -1f;
            details.Unlock();
        }
    }
}
