using System.ComponentModel;
using System.Reflection;

namespace Tarvex.Game.Services.Debug;

/// <summary>
/// The debug panel's model: the option containers' members as rows, grouped by category in the order the categories
/// first appear and sorted within each; a container's property change refreshes its row. Opening and closing it
/// raises <see cref="VisibilityChanged"/>.
/// </summary>
public sealed class DebugPanel : IDebugPanel
{
    private readonly List<(object Container, List<DebugOptionRow> Rows)> _containers = new();
    private bool _isVisible;

    public event Action<bool>? VisibilityChanged;

    /// <summary>Raised when rows were added, removed or refreshed.</summary>
    public event Action? Changed;

    public bool IsVisible
    {
        get => _isVisible;
        set
        {
            if (_isVisible == value)
            {
                return;
            }

            _isVisible = value;
            if (value)
            {
                RefreshAll();
            }

            VisibilityChanged?.Invoke(value);
        }
    }

    public void Toggle() => IsVisible = !IsVisible;

    /// <summary>Reads every shown value again (the panel does so whenever it opens).</summary>
    public void RefreshAll()
    {
        foreach (var (_, rows) in _containers)
        {
            foreach (var row in rows)
            {
                row.Refresh();
            }
        }

        Changed?.Invoke();
    }

    public void AddOptionContainer(object container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_containers.Any(c => ReferenceEquals(c.Container, container)))
        {
            return;
        }

        var rows = new List<DebugOptionRow>();
        foreach (var member in container.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            if (member.GetCustomAttribute<DebugOptionAttribute>() is { } option && member is PropertyInfo or MethodInfo { IsSpecialName: false })
            {
                rows.Add(new DebugOptionRow(container, member, option));
            }
        }

        _containers.Add((container, rows));
        if (container is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged += OnPropertyChanged;
        }

        Changed?.Invoke();
    }

    public void RemoveOptionContainer(object container)
    {
        var index = _containers.FindIndex(c => ReferenceEquals(c.Container, container));
        if (index < 0)
        {
            return;
        }

        _containers.RemoveAt(index);
        if (container is INotifyPropertyChanged notifying)
        {
            notifying.PropertyChanged -= OnPropertyChanged;
        }

        Changed?.Invoke();
    }

    /// <summary>The rows in the panel's order: categories as they first appear, each sorted by its sort order, then label.</summary>
    public IReadOnlyList<DebugOptionRow> Rows()
    {
        var all = _containers.SelectMany(c => c.Rows).ToList();
        var categories = all.Select(r => r.Category).Distinct().ToList();
        return all.OrderBy(r => categories.IndexOf(r.Category)).ThenBy(r => r.Sort).ThenBy(r => r.Label, StringComparer.Ordinal).ToList();
    }

    public DebugOptionRow Row(string category, string label) =>
        Rows().FirstOrDefault(r => r.Category == category && r.Label == label)
        ?? throw new KeyNotFoundException($"The debug panel has no option \"{category}/{label}\".");

    private void OnPropertyChanged(object? sender, PropertyChangedEventArgs e)
    {
        foreach (var (container, rows) in _containers)
        {
            if (!ReferenceEquals(container, sender))
            {
                continue;
            }

            foreach (var row in rows)
            {
                if (e.PropertyName is null || row.MemberName == e.PropertyName)
                {
                    row.Refresh();
                }
            }
        }

        Changed?.Invoke();
    }
}
