using Tarvex.Common.Ui.ViewModels;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Scenes;
using Tarvex.Platform.Di;

namespace Tarvex.Common.Ui.Windows;

/// <summary>
/// Makes popups under the popups' parent, through a sub-container, then restacks the parent's children so popups are
/// drawn in template-list order (a later entry over an earlier one) whatever order they were made in.
/// </summary>
public sealed class PopupViewFactory : IPopupViewFactory
{
    public const string ParentId = "Popup_parent";

    private readonly PopupsConfig _config;
    private readonly Transform _parent;
    private readonly DiContainer _container;

    public PopupViewFactory(PopupsConfig config, [Inject(Id = ParentId)] Transform parent, DiContainer container)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _parent = parent ?? throw new ArgumentNullException(nameof(parent));
        _container = (container ?? throw new ArgumentNullException(nameof(container))).CreateSubContainer();
    }

    public PopupViewBase<T> Build<T>()
        where T : class, IPopupViewModelBase
    {
        var template = ViewTemplates.FirstFor(_config.popups, static t => typeof(PopupViewBase<T>).IsAssignableFrom(t), typeof(T));
        var view = _container.InstantiateTemplateForComponent<PopupViewBase<T>>(template, _parent);
        view.SceneObject.Name = template.Name;
        SortPopups();
        return view;
    }

    private void SortPopups()
    {
        var popups = _config.popups;
        for (var i = 0; i < popups.Count; i++)
        {
            var name = popups[i].Name;
            foreach (var child in _parent.Children)
            {
                if (child.SceneObject.Name == name)
                {
                    child.SetSiblingIndex(i);
                    break;
                }
            }
        }
    }
}
