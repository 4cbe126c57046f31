/*
 * Opens the local ad and purchase dialogs over the game, presses their buttons and checks what the
 * game side reports. Each test attaches its dialog to the local SDK before making the request,
 * takes the open modal from Current and presses the label from the theory row. An ad's outcome
 * needs frames to come back, while a purchase is settled within the press.
 */
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Services;
using Tarvex.Game.Services.Analytics;
using Tarvex.Game.Services.Local;
using Tarvex.Game.Services.Store;

namespace Tarvex.Game.Tests.Services.Ads;

/// <summary>The stand-ins' modals over the game, pressed headless as the player would press them.</summary>
public sealed class ServiceModalTests
{
    [Theory]
    [InlineData(AdModal.Complete, "show:tarvex-rewarded-main complete:tarvex-rewarded-main close")]
    [InlineData(AdModal.Skip, "show:tarvex-rewarded-main close")]
    [InlineData(AdModal.Fail, "show:tarvex-rewarded-main fail:tarvex-rewarded-main:DisplayFailed")]
    public void The_ad_modal_names_unit_and_placement_and_its_buttons_decide_the_outcome(string button, string heard)
    {
        using var rig = new AdsRig();
        var modal = new AdModal(rig.Harness.World);
        rig.Sdk.Modal = modal;
        rig.Start();
        // Differs from the rig's default placement, so the modal's text proves that the caller's
        // value was passed through.
        rig.ShowRewarded("Roulette");
        rig.RunUntil(() => rig.Calls.Count > 0, "the ad to show");

        var open = Assert.IsType<ServiceModal>(modal.Current);
        Assert.Equal(("Rewarded ad", "Ad unit tarvex-rewarded-main, placement Roulette"), (open.Title, open.Text));
        Assert.Equal([AdModal.Complete, AdModal.Skip, AdModal.Fail], open.ButtonLabels);
        // The modal must wait for the player: three seconds of game time do not close it.
        rig.RunSeconds(3f);
        Assert.True(open.IsOpen);

        open.Press(button);
        // Entries are separated by spaces and contain none, so the split gives the number of
        // callbacks to wait for: three for Complete, two for Skip or Fail. The extra half second
        // catches any surplus one.
        rig.RunUntil(() => rig.Calls.Count >= heard.Split(' ').Length, "the outcome to arrive");
        rig.RunSeconds(0.5f);
        Assert.Equal(heard, string.Join(" ", rig.Calls));
        Assert.False(open.IsOpen);
        Assert.Null(modal.Current);
    }

    [Theory]
    [InlineData(PurchaseDialog.Buy, "tarvex.noads", 0)]
    [InlineData(PurchaseDialog.Cancel, "", 1)]
    public void The_purchase_dialog_buys_or_cancels(string button, string bought, int failures)
    {
        using var rig = new AdsRig();
        rig.Harness.Resolve<IGameService>().CreateGame(new CreateGameData { DeviceId = "device-1", Nickname = "Tester", ClientVersion = "0.1.0" });
        var dialog = new PurchaseDialog(rig.Harness.World);
        rig.Harness.Resolve<LocalStoreSdk>().Dialog = dialog;
        var purchaser = rig.Harness.Resolve<Purchaser>();
        var purchased = new List<string>();
        // Subscribed before the purchase, because the event is raised while the button is being
        // pressed.
        purchaser.ProductPurchased += id => purchased.Add((string)id!);
        purchaser.Initialize();
        purchaser.BuyProduct(new InAppProductId("tarvex.noads"));

        var open = Assert.IsType<ServiceModal>(dialog.Current);
        Assert.Equal("Buy tarvex.noads for $2.99?", open.Text);
        open.Press(button);

        Assert.Equal(bought, string.Join(",", purchased));
        // Cancelling is reported as a failed purchase, so it gives one event and no product.
        Assert.Equal(failures, rig.Harness.Resolve<RecordingAnalyticService>().Named(Purchaser.PurchaseFailedEvent).Count);
    }
}
