using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Ui.Views;

/// <summary>An object template whose root carries a view component of <see cref="ViewType"/>; the view factories choose templates by it.</summary>
public abstract class ViewTemplate : ObjectTemplate
{
    public abstract Type ViewType { get; }

    /// <summary>A template from a delegate that receives the root and its new view (for small templates and fixtures).</summary>
    public static ViewTemplate<TView> From<TView>(string name, Action<SceneObject, TView>? build = null)
        where TView : Component, new() => new DelegateViewTemplate<TView>(name, build);

    private sealed class DelegateViewTemplate<TView>(string name, Action<SceneObject, TView>? build) : ViewTemplate<TView>
        where TView : Component, new()
    {
        public override string Name => name;

        protected override void BuildView(SceneObject root, TView view) => build?.Invoke(root, view);
    }
}
