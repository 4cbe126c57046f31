/*
 * Watch attaches listeners to each window's events, and these fill the ordered text list and the
 * shown set that IsShown and Count read.
 */
using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Testing;

/// <summary>Records each Show, TryShow and Hide of the windows it watches ("Show RespawnViewModel"), and which are shown now.</summary>
public sealed class WindowLog
{
    private readonly HashSet<IWindowViewModelBase> _shown = new();

    public List<string> Entries { get; } = new();

    public WindowLog Watch(params IWindowViewModelBase[] windows)
    {
        foreach (var window in windows)
        {
            // Runtime type name, so two windows of one class give identical entries.
            var name = window.GetType().Name;
            // An attempt is only logged; IsShown changes on Show or Hide.
            window.TryShow.AddListener(_ => Entries.Add("TryShow " + name));
            window.Show.AddListener(_ =>
            {
                Entries.Add("Show " + name);
                _shown.Add(window);
            });
            window.Hide.AddListener(_ =>
            {
                Entries.Add("Hide " + name);
                _shown.Remove(window);
            });
        }

        return this;
    }

    public bool IsShown(IWindowViewModelBase window) => _shown.Contains(window);

    /// <summary>
    /// Matches the whole string: "Show RespawnViewModel" does not count "TryShow RespawnViewModel".
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);
}
