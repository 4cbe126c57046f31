/*
 * Tests the login popups at three levels. The queue is run alone over small actions that write
 * their names into a shared recorder, so order, waiting and failure can be read from one list.
 * Then the booted game is driven to the lobby with its login popups configured, answering those
 * that wait for the player. Last, the two premium actions are triggered directly against hand-made
 * popups and a counting subscription service, to see what happens at the moment of hiding.
 */
using Newtonsoft.Json.Linq;
using Tarvex.Common.Metagame.Core;
using Tarvex.Common.Metagame.Entities;
using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Game.Flow.Meta.Login;
using Tarvex.Game.Tests.Flow.States;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Platform.Di;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Flow.Meta;

/// <summary>The login popups: the queue's order and guard over recording actions, and the four popups in the booted game.</summary>
public sealed class LoginQueueTests
{
    /// <summary>
    /// The registration order is deliberately not the running order: priorities 0, 10, 0, 5 must
    /// run as 10, 5, 0, 0.
    /// </summary>
    [Fact]
    public void Actions_run_one_after_another_highest_priority_first_each_awaited_and_a_class_registered_twice_runs_twice()
    {
        var (queue, record, _) = Queue();
        queue.RegisterAction<Low>(TriggerType.Login);
        queue.RegisterAction<HeldHigh>(TriggerType.Login);
        queue.RegisterAction<Low>(TriggerType.Login);
        queue.RegisterAction<Middle>(TriggerType.Login);

        var run = queue.Trigger(TriggerType.Login);

        // The held action keeps the rest waiting until its popup closes.
        Assert.Equal(["high"], record.Names);
        Assert.False(run.IsCompleted);
        record.Release();
        // Checked straight after the release with no waiting, so the remaining actions have to run
        // inside that call.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(["high", "middle", "low", "low"], record.Names);
    }

    [Fact]
    public void Actions_that_finish_at_once_complete_the_trigger_synchronously_and_preload_has_none()
    {
        var (queue, record, _) = Queue();
        queue.RegisterAction<Low>(TriggerType.Login);
        queue.RegisterAction<Middle>(TriggerType.Login);

        // Nothing is registered under this trigger, so it completes without touching the actions
        // registered for Login.
        Assert.True(queue.Trigger(TriggerType.PreloadState).IsCompletedSuccessfully);
        Assert.Empty(record.Names);
        Assert.True(queue.Trigger(TriggerType.Login).IsCompletedSuccessfully);
        Assert.Equal(["middle", "low"], record.Names);
    }

    /// <summary>
    /// The throwing action has priority 1, between 5 and 0, so the middle action has run before it
    /// and the low one is the rest that is skipped.
    /// </summary>
    [Fact]
    public void A_throwing_action_is_logged_skips_the_rest_and_the_trigger_still_completes()
    {
        var (queue, record, log) = Queue();
        queue.RegisterAction<Middle>(TriggerType.Login);
        queue.RegisterAction<Throwing>(TriggerType.Login);
        queue.RegisterAction<Low>(TriggerType.Login);
        // Capturing starts before the trigger, because the error is logged while the trigger runs.
        log.StartCapture();

        Assert.True(queue.Trigger(TriggerType.Login).IsCompletedSuccessfully);

        Assert.Equal(["middle"], record.Names);
        Assert.Contains(log.Captured, e => e.Level == LogLevel.Error && e.Exception is InvalidOperationException { Message: "The popup failed to open" });
    }

    [Fact]
    public void With_every_login_popup_due_and_each_closed_as_it_shows_the_game_reaches_the_lobby_having_asked_them_in_order()
    {
        // Filled once the rig exists, since the watched popups come from its harness, but before
        // any step is run.
        WindowLog? log = null;
        using var rig = new FlowRig(
            bind: static c => c.Bind<ISubscriptionInfoProvider>().To<Subscribed>().AsSingle(),
            gameConfig: static config =>
            {
                config["GameFeatures"]!["IsFamilyPolicyEnabled"] = true;
                config["GameFeatures"]!["IsPremiumSubscriptionEnabled"] = true;
                config["CrossPromo"]!["IsEnabled"] = true;
                config["CrossPromo"]!["IsDailyEnabled"] = true;
            });
        log = new WindowLog().Watch(
            rig.Harness.Popup<FamilyPolicyViewModel>(),
            rig.Harness.Popup<CrossPromoViewModel>(),
            rig.Harness.Popup<PremiumSubscriptionDailyRewardViewModel>(),
            rig.Harness.Popup<PremiumSubscriptionOfferViewModel>());

        // The family policy and the cross promotion wait for the player: play and close as soon as each shows.
        var policy = rig.Harness.Popup<FamilyPolicyViewModel>();
        var promo = rig.Harness.Popup<CrossPromoViewModel>();
        // The popups appear on the way to the lobby, so the test steps the boot itself and answers
        // them inside the condition.
        rig.Harness.RunUntil(() =>
        {
            if (log.IsShown(policy))
            {
                policy.CheckBoxClick.Execute();
                policy.PlayClick.Execute();
            }

            if (log.IsShown(promo))
            {
                promo.Close.Execute();
            }

            return rig.Campaign.InLobby;
        }, FlowRig.BootFrames, "the lobby");

        // Each popup's hide (watched before the queue listens) comes in the queue's order; a fresh subscription's daily
        // reward is not due yet.
        Assert.Equal(
            ["FamilyPolicyViewModel", "CrossPromoViewModel", "PremiumSubscriptionOfferViewModel"],
            log.Entries.Where(static e => e.StartsWith("Hide ", StringComparison.Ordinal)).Select(static e => e[5..]));
        // The same popup also serves the moment after a level; the reason shows that it was opened
        // as the daily one.
        Assert.Equal(CrossPromoViewModel.DisplayReason.Daily, rig.Harness.Popup<CrossPromoViewModel>().ShowReason);
        Assert.Empty(rig.Harness.Host.Errors);
    }

    /// <summary>
    /// Only the offer counts as shown: its row expects 1 after the hide, and the daily reward's row
    /// expects 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_premium_popups_are_awaited_until_they_hide_and_the_offer_is_recorded_shown_on_its_hide(bool dailyReward)
    {
        var popups = new HeldPopups();
        var premium = new Premium();
        ITriggerableAction action = dailyReward
            ? new ShowPremiumSubscriptionDailyRewardsPopup(popups, premium)
            : new ShowPremiumSubscriptionOffer(popups, new FixedGameFeatures { IsPremiumSubscriptionEnabled = true }, premium);

        var task = action.Trigger();
        Assert.False(task.IsCompleted);
        // Still zero while the popup is open, so the recording is tied to the hide and not to the
        // show.
        Assert.Equal(0, premium.Shown);
        popups.Only.Hide.Execute(null);
        // A second hide must neither complete the task again nor count a second showing.
        popups.Only.Hide.Execute(null);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(dailyReward ? 0 : 1, premium.Shown);
    }

    /// <summary>
    /// The recorder is bound in the container so that actions created from their registered type
    /// receive the same instance the test reads. Console output is off, which keeps expected errors
    /// out of the test output.
    /// </summary>
    private static (TriggerableActionsQueueController Queue, Recorder Record, EngineLog Log) Queue()
    {
        var record = new Recorder();
        var log = new EngineLog { WriteToConsole = false };
        var container = new DiContainer();
        container.BindInstance(record);
        container.Build();
        return (new TriggerableActionsQueueController(container, log), record, log);
    }

    public sealed class Recorder
    {
        public List<string> Names { get; } = new();

        /// <summary>
        /// Created without asynchronous continuations, so what waits on it can go on inside the
        /// release; the queue test relies on that.
        /// </summary>
        public TaskCompletionSource Held { get; } = new();

        /// <summary>
        /// Good for one call per recorder: SetResult throws if the task is already completed.
        /// </summary>
        public void Release() => Held.SetResult();
    }

    public sealed class Low(Recorder record) : ITriggerableAction
    {
        public int Priority => 0;

        public Task Trigger()
        {
            record.Names.Add("low");
            return Task.CompletedTask;
        }
    }

    public sealed class Middle(Recorder record) : ITriggerableAction
    {
        public int Priority => 5;

        public Task Trigger()
        {
            record.Names.Add("middle");
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Writes its name before handing out the unfinished task, so the test can see that it started
    /// while it still holds up the queue.
    /// </summary>
    public sealed class HeldHigh(Recorder record) : ITriggerableAction
    {
        public int Priority => 10;

        public Task Trigger()
        {
            record.Names.Add("high");
            return record.Held.Task;
        }
    }

    /// <summary>
    /// Throws from the call itself and returns no faulted task, so the queue has to guard the call
    /// as well as the await.
    /// </summary>
    public sealed class Throwing : ITriggerableAction
    {
        public int Priority => 1;

        public Task Trigger() => throw new InvalidOperationException("The popup failed to open");
    }

    // Popups that stay open until hidden, as real ones do.
    private sealed class HeldPopups : Common.Ui.Windows.IPopupProvider
    {
        /// <summary>
        /// The popup handed out last, for the test to hide; null until the first request.
        /// </summary>
        public Common.Ui.ViewModels.IPopupViewModelBase Only { get; private set; } = null!;

        public T Show<T>(Action? completeAction, bool asSingle)
            where T : class, Common.Ui.ViewModels.IPopupViewModelBase
        {
            var popup = Get<T>(asSingle);
            popup.TryShow.Execute(completeAction);
            return popup;
        }

        /// <summary>
        /// Repeated requests for one type return the same instance, so handlers added to it and the
        /// test's hide meet on one popup. A request for another type replaces it, and asSingle has
        /// no effect. The type needs a public parameterless constructor, or CreateInstance throws.
        /// </summary>
        public T Get<T>(bool asSingle)
            where T : class, Common.Ui.ViewModels.IPopupViewModelBase
        {
            if (Only is not T popup)
            {
                Only = popup = Activator.CreateInstance<T>();
            }

            return popup;
        }
    }

    /// <summary>
    /// Answers yes to both questions, so neither action can skip its popup as not due, and counts
    /// the recorded showings.
    /// </summary>
    private sealed class Premium : Common.Metagame.Services.IPremiumSubscriptionService
    {
        public int Shown { get; private set; }

        public bool CanClaimDailyReward() => true;

        /// <summary>
        /// Throws because showing the popup is not expected to claim anything; a claim would
        /// surface as an exception.
        /// </summary>
        public ContentItem ClaimDailyReward() => throw new NotSupportedException();

        public void RefreshDailyRewardTimer()
        {
        }

        public bool CanShow() => true;

        public void Show() => Shown++;
    }
}
