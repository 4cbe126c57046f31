using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Ui.Views;

/// <summary>
/// A template that puts its view on the root, then lets the builder add the widgets and set the view's widget
/// fields. Window templates are made inactive, so a window stays hidden until its view model's Show.
/// </summary>
public abstract class ViewTemplate<TView> : ViewTemplate
    where TView : Component, new()
{
    public override Type ViewType => typeof(TView);

    public override bool ActiveOnCreate => !IsWindowView(typeof(TView));

    public sealed override void Build(SceneObject root)
    {
        var view = root.AddComponent<TView>();
        BuildView(root, view);
    }

    protected abstract void BuildView(SceneObject root, TView view);

    private static bool IsWindowView(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(WindowBase<>))
            {
                return true;
            }
        }

        return false;
    }
}
