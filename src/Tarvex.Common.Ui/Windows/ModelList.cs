using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Windows;

/// <summary>View models that already have a view, compared by identity (a model's own Equals has no say here).</summary>
internal sealed class ModelList
{
    private readonly HashSet<IWindowViewModelBase> _models = new(ReferenceEqualityComparer.Instance);

    public bool Contains(IWindowViewModelBase model) => _models.Contains(model);

    public void Add(IWindowViewModelBase model) => _models.Add(model);
}
