namespace Tarvex.Engine.Scenes;

/// <summary>
/// A template of an object tree, written as a builder: <see cref="Build"/> fills a fresh, inactive root with children
/// and components. Instantiation then injects every component and activates the tree.
/// </summary>
public abstract class ObjectTemplate
{
    public virtual string Name => GetType().Name;

    /// <summary>Whether the root is active once instantiated.</summary>
    public virtual bool ActiveOnCreate => true;

    /// <summary>Adds children and components to <paramref name="root"/>; it is inactive while this runs.</summary>
    public abstract void Build(SceneObject root);

    /// <summary>A template from a delegate, for small fixtures and generated content.</summary>
    public static ObjectTemplate From(string name, Action<SceneObject> build) => new DelegateTemplate(name, build);

    private sealed class DelegateTemplate : ObjectTemplate
    {
        private readonly string _name;
        private readonly Action<SceneObject> _build;

        public DelegateTemplate(string name, Action<SceneObject> build)
        {
            _name = name;
            _build = build ?? throw new ArgumentNullException(nameof(build));
        }

        public override string Name => _name;

        public override void Build(SceneObject root) => _build(root);
    }
}
