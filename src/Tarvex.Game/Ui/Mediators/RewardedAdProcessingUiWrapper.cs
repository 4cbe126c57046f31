using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Loop;
using Tarvex.Game.Services.Ads;
using Tarvex.Game.Services.Network;
using Tarvex.Game.Ui.Views.Widgets;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>
/// Connects one watch-ad button to the rewarded ad: refuses while a request is pending, fails at once offline, shows
/// the button busy until the outcome is known and passes it back. One for the whole game, so attaching it to a button
/// detaches it from the previous one. The ad's answers may come on any thread; they enter the game on the main one.
/// Each request belongs to the attachment that made it: an answer arriving after that attachment ended is dropped
/// with a log line, so one screen's reward never reaches another's callbacks.
/// </summary>
public sealed class RewardedAdProcessingUiWrapper
{
    public const string LoadingHint = "AD is loading";
    public const string NetworkHint = "Network error. Please try again later";
    public const string NoAdsHint = "No Ads";

    private readonly IAdsService _adsService;
    private readonly INetworkReachability _network;
    private readonly MainThreadDispatcher _dispatcher;
    private readonly EngineLog _log;
    private readonly UIHintService? _hintService;
    private readonly Action _onClickHandler;
    private ProcessingButtonViewModel? _processingButtonViewModel;
    private Action<bool>? _clickAction;
    private Action<string>? _startAction;
    private Action? _closeAction;
    private Action<string>? _successAction;
    private Action<string, string>? _failAction;
    private string? _placement;
    private int _attachment;

    public RewardedAdProcessingUiWrapper(IAdsService adsService, INetworkReachability network, MainThreadDispatcher dispatcher, EngineLog log, UIHintService? hintService = null)
    {
        _hintService = hintService;
        _adsService = adsService ?? throw new ArgumentNullException(nameof(adsService));
        _network = network ?? throw new ArgumentNullException(nameof(network));
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _onClickHandler = OnClick;
    }

    /// <summary>The hints shown so far, in order (the floating-hint service shows them at the button).</summary>
    public List<string> Hints { get; } = new();

    public void Initialize(
        ProcessingButtonViewModel processingButtonViewModel,
        Action<bool>? onClick,
        Action<string>? onStart,
        Action<string>? onSuccess,
        Action? onClose,
        Action<string, string>? onFail,
        string placement)
    {
        _processingButtonViewModel = processingButtonViewModel ?? throw new ArgumentNullException(nameof(processingButtonViewModel));
        _clickAction = onClick;
        _startAction = onStart;
        _successAction = onSuccess;
        _closeAction = onClose;
        _failAction = onFail;
        _placement = placement;
        _attachment++;
        processingButtonViewModel.IsProcessing.Value = false;
        processingButtonViewModel.Click.AddListener(_onClickHandler);
    }

    public void Dispose(bool invokeFailAction)
    {
        if (_processingButtonViewModel is { } button)
        {
            if (button.IsProcessing.Value && invokeFailAction)
            {
                _failAction?.Invoke(string.Empty, nameof(ShowAdResult.AdLoadingInterrupted));
            }

            button.Click.RemoveListener(_onClickHandler);
            button.IsProcessing.Value = false;
        }

        _attachment++;
        _placement = null;
        _processingButtonViewModel = null;
        _clickAction = null;
        _startAction = null;
        _closeAction = null;
        _successAction = null;
        _failAction = null;
    }

    private void OnClick()
    {
        var button = _processingButtonViewModel;
        if (button is null)
        {
            return;
        }

        if (button.IsProcessing.Value)
        {
            ShowHint(LoadingHint);
            return;
        }

        _clickAction?.Invoke(_adsService.IsRewardedReady);
        if (!_network.IsReachable)
        {
            _failAction?.Invoke(string.Empty, nameof(ShowAdResult.NoInternet));
            ShowHint(NetworkHint);
            return;
        }

        button.IsProcessing.Value = true;
        var attachment = _attachment;
        var result = _adsService.ShowRewarded(
            unit => OnMain(() => Current(attachment, "start", unit, () => _startAction?.Invoke(unit))),
            unit => OnMain(() => Current(attachment, "reward", unit, () => Completed(unit))),
            () => OnMain(() => Current(attachment, "close", string.Empty, Closed)),
            (unit, reason) => OnMain(() => Current(attachment, "failure " + reason, unit, () => Failed(unit, reason))),
            _placement ?? string.Empty);
        if (result == ShowAdResult.NotReady)
        {
            // The failure was posted; the button is idle again once it has arrived.
            OnMain(() =>
            {
                if (attachment == _attachment && _processingButtonViewModel is { } attached)
                {
                    attached.IsProcessing.Value = false;
                }

                _adsService.LoadRewarded();
                ShowHint(NoAdsHint);
            });
        }
    }

    private void Completed(string unit)
    {
        if (_processingButtonViewModel is { } button)
        {
            button.IsProcessing.Value = false;
        }

        _successAction?.Invoke(unit);
    }

    private void Closed()
    {
        if (_processingButtonViewModel is { } button)
        {
            button.IsProcessing.Value = false;
        }

        _closeAction?.Invoke();
    }

    private void Failed(string unit, string reason)
    {
        if (_processingButtonViewModel is { } button && reason != nameof(ShowAdResult.NotReady))
        {
            button.IsProcessing.Value = false;
        }

        _failAction?.Invoke(unit, reason);
    }

    private void OnMain(Action action) => _dispatcher.Post(action);

    private void Current(int attachment, string what, string unit, Action handle)
    {
        if (attachment != _attachment)
        {
            _log.Info($"Rewarded ad {what} ({(unit.Length == 0 ? "no unit" : unit)}) came after its button was let go; dropped.");
            return;
        }

        handle();
    }

    private void ShowHint(string text)
    {
        Hints.Add(text);
        _log.Info($"[Hint] {text}");
        if (_hintService is { IsDestroyed: false } hints)
        {
            hints.Show(_processingButtonViewModel?.ViewTransform.Value?.Position ?? System.Numerics.Vector3.Zero, text);
        }
    }
}
