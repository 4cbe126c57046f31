/*
 * Shows a single widget family, chosen by the constructor's string, in several states on one
 * panel. Build switches on that string and, for each copy, creates a model, has Place instantiate
 * and bind the widget, and only then writes the fixture values. The views therefore have to pick
 * the values up as changes after binding, which this window exercises along with the look. Sprites
 * come from the world's UiLook.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Game.Ui.Views.Style;
using Tarvex.Game.Ui.Views.Widgets;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>One family of the shared widgets alone on a panel, each copy bound to its own fixture model.</summary>
public sealed class WidgetWindow(string family) : ObjectTemplate
{
    public const string ContentItems = "content-item";
    public const string ProcessingButtons = "processing-button";
    public const string Resources = "resource";
    public const string SkillIcons = "skill-icon";
    public const string SkillPreviews = "skill-preview";

    /// <summary>
    /// A family added here also needs its own case in Build; without one it falls to the default
    /// branch and shows skill previews.
    /// </summary>
    public static readonly string[] Families = [ContentItems, ProcessingButtons, Resources, SkillIcons, SkillPreviews];

    public override string Name => "WidgetWindow " + family;

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);
        root.AddComponent<Engine.Ui.Widgets.FocusScope>();
        var panel = Node(window, "Panel", 90f, 160f, 1100f, 400f);
        StyledUi.Panel(panel);
        switch (family)
        {
            case ContentItems:
                var rarities = Enum.GetValues<ContentItemViewModel.Rarity>();
                for (var i = 0; i < rarities.Length; i++)
                {
                    var model = new ContentItemViewModel();
                    var view = Place<ContentItemView, ContentItemViewModel>(root.World, new ContentItemTemplate(), panel, $"Item {i}", 40f + i * 170f, 120f, model);
                    model.ItemRarity.Value = rarities[i];
                    model.IconSprite.Value = look.Sprite(i % 2 == 0 ? "cash" : "portrait-velkor");
                    // Amounts grow with the square of the position, 120, 480, 1080 and so on, so
                    // neighbouring items show numbers of different lengths.
                    model.Amount.Value = (i + 1) * (i + 1) * 120;
                    model.ShowShardIcon.Value = i % 2 == 1;
                    if (i == rarities.Length - 1)
                    {
                        // Only the item of the last rarity gets this call, made after its values
                        // are written. It is the reason this case keeps the view that Place
                        // returns.
                        view.Reveal(false);
                    }
                }

                break;
            case ProcessingButtons:
                for (var i = 0; i < 2; i++)
                {
                    var model = new ProcessingButtonViewModel();
                    Place<ProcessingButtonView, ProcessingButtonViewModel>(root.World, new ProcessingButtonTemplate(), panel, $"Button {i}", 150f + i * 450f, 150f, model);
                    // The first button stays idle and the second is processing, so both states can
                    // be compared at once.
                    model.IsProcessing.Value = i == 1;
                }

                break;
            case Resources:
                // The values cover zero, a short number and a seven-digit one, to show how the
                // amount's text copes with each.
                int[] amounts = [0, 250, 1500000];
                for (var i = 0; i < amounts.Length; i++)
                {
                    var model = new ResourceViewModel();
                    Place<ResourceView, ResourceViewModel>(root.World, new ResourceTemplate(), panel, $"Resource {i}", 80f + i * 340f, 170f, model);
                    model.IconSprite.Value = look.Sprite(i == 1 ? "shard" : "cash");
                    model.Amount.Value = amounts[i];
                }

                break;
            case SkillIcons:
                var states = Enum.GetValues<SkillIconViewModel.SkillUpgradeState>();
                // Indexed by the position of the state in the enum, so this array must hold at
                // least as many entries as there are states; a further state needs an icon here
                // too.
                string[] icons = ["skill-web", "skill-pull", "skill-ultimate"];
                for (var i = 0; i < states.Length; i++)
                {
                    var model = new SkillIconViewModel();
                    Place<SkillIconView, SkillIconViewModel>(root.World, new SkillIconTemplate(), panel, $"SkillIcon {i}", 200f + i * 300f, 150f, model);
                    model.Icon.Value = look.Sprite(icons[i]);
                    model.SkillState.Value = states[i];
                }

                break;
            // Handles the skill-preview family and also any string that matches no case above, so
            // an unknown family shows previews instead of failing.
            default:
                string[] names = ["skill_web_strike", "skill_pull"];
                for (var i = 0; i < names.Length; i++)
                {
                    var model = new SkillPreviewViewModel();
                    Place<SkillPreviewView, SkillPreviewViewModel>(root.World, new SkillPreviewTemplate(), panel, $"Preview {i}", 150f + i * 450f, 50f, model);
                    model.SkillName.Value = names[i];
                    model.SkillPreviewImage.Value = look.Sprite("splash");
                    // The icon's model is already part of the preview's model, so its values are
                    // set through it and no second widget is placed.
                    model.SkillIconViewModel.Icon.Value = look.Sprite(i == 0 ? "skill-web" : "skill-pull");
                    model.SkillIconViewModel.SkillState.Value = i == 0 ? SkillIconViewModel.SkillUpgradeState.MaxLevel : SkillIconViewModel.SkillUpgradeState.CanUpgrade;
                }

                break;
        }
    }

    /// <summary>
    /// Instantiates the template under the parent, places it by its top-left corner, then binds the
    /// model and returns the view for further calls. TView must be the view the template puts on
    /// the created object, and TModel the model that view takes.
    /// </summary>
    private static TView Place<TView, TModel>(World world, ViewTemplate template, RectTransform parent, string name, float x, float y, TModel model)
        where TView : ViewBase<TModel>
        where TModel : class
    {
        var made = world.Instantiate(template, null, parent.Transform);
        made.Name = name;
        var rect = made.RectTransform();
        // Both anchors and the pivot sit at the top left, so x and y measure from the parent's
        // corner to the widget's. The vertical axis points up, hence the negated y: x 600, y 50
        // becomes (600, -50).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(x, -y);
        // The lookup is assumed to succeed; a template without a TView on its object would fail at
        // the Bind that follows.
        var view = made.GetComponent<TView>()!;
        view.Bind(model);
        return view;
    }
}
