/*
 * Lays out a cash counter and a reward panel, then flies cash from one to the other with the
 * move-resource popup. Build creates the labels and icons at once and gives a PopupsStage a
 * fixture that captures them. On the stage's first Update the fixture opens the popup and starts
 * the flight from the reward icon to the counter icon, and each share reported back is added to a
 * running total shown in the counter.
 */
using System.Globalization;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Game.Ui.Views.Style;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>A cash reward flying from its panel to the cash counter, which counts each landed share.</summary>
public sealed class MoveResourcePopupWindow : ObjectTemplate
{
    public const string EntryName = "move-resource-popup";
    public const int Amount = 250;
    public const int StartCash = 1000;

    public override string Name => "MoveResourcePopupWindow";

    public override void Build(SceneObject root)
    {
        var window = WindowRoot(root);
        var look = UiLook.Of(root.World);
        var counter = Node(window, "CashCounter", 1020f, 20f, 240f, 64f);
        StyledUi.Panel(counter, "overlay");
        var counterIcon = Node(counter, "CashIcon", 8f, 8f, 48f, 48f);
        StyledUi.Icon(counterIcon, "cash");
        var cash = StyledUi.Label(Node(counter, "Cash", 64f, 4f, 168f, 56f), StartCash.ToString(CultureInfo.InvariantCulture), look.FontSizes.button, "cash");
        cash.Font = Engine.Ui.Assets.UiFonts.Bold;

        var reward = Node(window, "Reward", 440f, 300f, 400f, 200f);
        StyledUi.Panel(reward);
        StyledUi.LocalizedLabel(Node(reward, "RewardTitle", 24f, 12f, 352f, 40f), "reward_got", look.FontSizes.body, "inkDim", HorizontalTextAlignment.Center);
        var rewardIcon = Node(reward, "RewardIcon", 40f, 52f, 96f, 96f);
        StyledUi.Icon(rewardIcon, "cash");
        StyledUi.Label(Node(reward, "RewardAmount", 150f, 60f, 230f, 80f), "+" + Amount.ToString(CultureInfo.InvariantCulture), look.FontSizes.title, "cash", HorizontalTextAlignment.Left).Font = Engine.Ui.Assets.UiFonts.Bold;

        var popups = Stretch(window, "Popups");
        var settings = GalleryPopups.Read();
        var stage = root.AddComponent<PopupsStage>();
        stage.PopupsParent = popups.SceneObject;
        stage.Templates = [new MoveResourcePopupTemplate(settings.particles)];
        stage.Fixture = provider =>
        {
            var model = PopupsStage.Open<MoveResourcePopupViewModel>(provider);
            // Lives on in the callback's closure, so shares that land after the fixture has
            // returned still add to the same total.
            var total = StartCash;
            var flight = new MoveResourcesConfig { resourceIcon = look.Sprite("cash"), sourcePoint = rewardIcon.Transform, targetPoint = counterIcon.Transform, amount = Amount };
            // The callback receives a share, not the new total. Five shares of 50 would take the
            // label from 1000 through 1050 and 1100 up to 1250, so the counter ends at StartCash
            // plus Amount only if the shares add up to Amount.
            model.MoveResources.Execute(flight, share => cash.Text = (total += share).ToString(CultureInfo.InvariantCulture), null);
        };
    }
}
