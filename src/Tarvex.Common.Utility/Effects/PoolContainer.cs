/*
 * Wraps a PoolCore for effect elements and forwards the pool operations to it. The core is given a
 * Create callback, which builds a new element from a template under a holder object and ties that
 * element to this container.
 */
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Common.Utility.Effects;

/// <summary>
/// One effect pool. Elements are copies of the templates made without injection; returned elements keep their
/// world placement, and one whose object was destroyed in use is ignored on return.
/// </summary>
public sealed class PoolContainer
{
    private readonly PoolCore<AbstractPoolableElement> _core;

    /// <summary>
    /// The short type name labels the pool, so a type named Spark gives "pool.Spark".
    /// </summary>
    public PoolContainer(World world, Type type)
        : this(world, (type ?? throw new ArgumentNullException(nameof(type))).Name)
    {
    }

    public PoolContainer(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        _core = new PoolCore<AbstractPoolableElement>(world, "pool." + name, (t, holder) => Create(world, t, holder), true);
    }

    public SceneObject Holder => _core.Holder;

    public int ActiveCount => _core.ActiveCount;

    public int InactiveCount => _core.InactiveCount;

    public void AddTemplate(PoolableTemplate template) => _core.AddTemplate(template ?? throw new ArgumentNullException(nameof(template)));

    public T Retrieve<T>(Action<T>? preCreate) where T : AbstractPoolableElement => _core.Retrieve(preCreate);

    public void Return(AbstractPoolableElement element) => _core.Return(element);

    public void ReturnAll() => _core.ReturnAll();

    public List<T> GetActive<T>() where T : AbstractPoolableElement => _core.GetActive<T>();

    public void DestroyAll() => _core.DestroyAll();

    private AbstractPoolableElement Create(World world, PoolableTemplate template, SceneObject holder)
    {
        // Built by hand rather than instantiated: effects are copied without injection.
        var obj = world.CreateObject(template.Template.Name, holder.Transform);
        // Switched off before Build, so the template is built onto an inactive object.
        obj.SetActive(false);
        template.Template.Build(obj);
        // Resets the local pose after Build, so the new element starts at its holder's position
        // and orientation whatever the template set.
        obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        // The type must match exactly: a component of a derived type passes the pattern but fails
        // the second test. The managers look pools up by exact type, so a derived element would
        // not be found again on return.
        if (obj.GetComponent(template.ElementType) is not AbstractPoolableElement element || element.GetType() != template.ElementType)
        {
            // Destroyed before throwing, so a failed creation does not leave a stray object under
            // the holder.
            world.Destroy(obj);
            throw new InvalidOperationException($"Template \"{template.Template.Name}\" has no {template.ElementType.Name} on its root object.");
        }

        // Gives the element's own ReturnElement its way back to this pool.
        element.InitPool(this);
        return element;
    }
}
