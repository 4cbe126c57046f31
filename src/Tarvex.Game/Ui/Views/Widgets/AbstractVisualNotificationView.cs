using R3;
using Tarvex.Engine;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;
using Tarvex.Game.Flow.Meta;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// A badge on a lobby button: the sum of its keys' counters, shown as a number or an icon, and the badge itself only
/// while the sum is above 0. It follows the counters from its injection until it is destroyed.
/// </summary>
public abstract class AbstractVisualNotificationView : Component
{
    public Image? infoIcon;
    public TextLabel? countLabel;
    public VisualNotificationStyle style;

    private readonly List<IDisposable> _disposables = new();
    private readonly Action<int> _onValueUpdate;
    private string[] _keys = [];
    private int _shown = -1;

    protected AbstractVisualNotificationView() => _onValueUpdate = OnValueUpdate;

    protected IVisualNotificationsService? VisualNotificationsService { get; set; }

    /// <summary>The keys the badge adds up; each kind supplies its own.</summary>
    public abstract string[]? Keys { get; }

    /// <summary>The sum last shown; -1 before the first.</summary>
    public int Shown => _shown;

    public void Construct(IVisualNotificationsService visualNotificationsService)
    {
        VisualNotificationsService = visualNotificationsService ?? throw new ArgumentNullException(nameof(visualNotificationsService));
        Initialize();
    }

    /// <summary>Follows the counters of <see cref="Keys"/>; a badge without keys keeps its template's look and follows nothing.</summary>
    public void Initialize()
    {
        Release();
        if (Keys is not { Length: > 0 } keys || VisualNotificationsService is not { } service)
        {
            return;
        }

        _keys = keys;
        OnValueUpdate(0);
        foreach (var key in keys)
        {
            _disposables.Add(service.GetAmount(key).Subscribe(_onValueUpdate));
        }
    }

    /// <summary>Shows the sum of every key's counter; <paramref name="count"/>, the changed key's value, is for kinds that need it.</summary>
    protected virtual void OnValueUpdate(int count) => SetNotificationsCount(Sum());

    /// <summary>Whether any key's counter is above 0.</summary>
    protected bool AnyAboveZero()
    {
        var service = VisualNotificationsService;
        foreach (var key in _keys)
        {
            if (service!.GetAmount(key).CurrentValue > 0)
            {
                return true;
            }
        }

        return false;
    }

    protected void SetNotificationsCount(int count)
    {
        countLabel?.SceneObject.SetActive(style == VisualNotificationStyle.Count);
        infoIcon?.SceneObject.SetActive(style == VisualNotificationStyle.Info);
        if (countLabel is not null && count != _shown)
        {
            countLabel.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        _shown = count;
        SceneObject.SetActive(count > 0);
    }

    protected override void OnDestroy() => Release();

    private int Sum()
    {
        var service = VisualNotificationsService;
        var sum = 0;
        foreach (var key in _keys)
        {
            sum += service!.GetAmount(key).CurrentValue;
        }

        return sum;
    }

    private void Release()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
        _keys = [];
    }
}
