/*
 * Drives the subscription widget: two flags bind to the view by name, while the commands link the
 * view's countdown and clicks to their handlers.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Game.Ui.Views.Lobby;

/// <summary>The lobby's premium daily-reward button with its own countdown.</summary>
public sealed class MainScreenSubscriptionRewardViewModel : ComponentViewModelBase
{
    /// <summary>
    /// Has no binding; the view reads it each tick, right after running UpdateTimer.
    /// </summary>
    public ReactiveProperty<TimeSpan> TimeLeft { get; } = new(TimeSpan.Zero);

    [DataBinding("IsActive")]
    public ReactiveProperty<bool> IsActive { get; } = new(false);

    [DataBinding("IsReady")]
    public ReactiveProperty<bool> IsReady { get; } = new(false);

    /// <summary>
    /// The view listens to this and starts its countdown only while active in the hierarchy.
    /// </summary>
    public ActionCommand StartTimer { get; } = new();

    public ActionCommand Click { get; } = new();

    public ActionCommand UpdateTimer { get; } = new();
}
