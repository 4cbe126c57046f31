/*
 * Hands out bound instances, injects objects made elsewhere, and creates unbound types and
 * templates, all against the container's Autofac scope. The private Resolve wrapper runs the
 * lookups and translates Autofac's failures into messages that name the missing contract. Inject,
 * Instantiate and the activation callback all end in InjectInto, which fills members and then
 * calls the injection methods. ResolveParameter finds their values and those of constructors
 * created here, trying extra arguments, then bindings, then an optional default. Objects that pass
 * through are recorded in _injected.
 */
using System.Reflection;
using Autofac;
using Autofac.Core;
using Tarvex.Engine;
using Tarvex.Engine.Scenes;

namespace Tarvex.Platform.Di;

public sealed partial class DiContainer
{
    /// <summary>
    /// Used both as the requester's name in messages and as the marker by which Translate
    /// recognises that the requested contract itself is missing.
    /// </summary>
    private const string ResolveCall = "a Resolve call";

    public T Resolve<T>()
        where T : notnull => (T)Resolve(typeof(T));

    public object Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        // Scope is read outside the wrapper because reading it may build the container. A build
        // failure is then not reported as a failure to resolve this contract.
        var scope = Scope;
        return Resolve(() => scope.Resolve(contract), contract, null);
    }

    /// <summary>Resolves the binding made with <c>WithId(id)</c>.</summary>
    public T ResolveId<T>(object id)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(id);
        var scope = Scope;
        return (T)Resolve(() => scope.ResolveKeyed(id, typeof(T)), typeof(T), id);
    }

    public bool TryResolve<T>(out T value)
        where T : class
    {
        // False means only that nothing is registered. A bound contract with a missing dependency
        // still throws from Resolve.
        if (Scope.IsRegistered(typeof(T)))
        {
            value = Resolve<T>();
            return true;
        }

        value = null!;
        return false;
    }

    /// <summary>Every binding of the contract, parents' first, each in binding order.</summary>
    public IReadOnlyList<T> ResolveAll<T>()
        where T : notnull
    {
        var scope = Scope;
        // With no binding the result is an empty list, not an exception, because Autofac supplies
        // collections without a registration.
        return (IReadOnlyList<T>)Resolve(() => scope.Resolve<IReadOnlyList<T>>(), typeof(T), null);
    }

    /// <summary>Injects [Inject] members and Construct methods of an object the container did not make.</summary>
    public void Inject(object target, params object?[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(target);
        var scope = Scope;

        // Objects injected again and again (conditions checked on every evaluation) skip the table's lock.
        if (!_injected.TryGetValue(target, out _))
        {
            _injected.AddOrUpdate(target, target);
        }

        // A target already in the table is still injected again; the entry is only a record.
        // Without extra arguments args stays null, which opens the shorter path in InjectInto and
        // makes the unused check pass.
        var args = extraArgs.Length == 0 ? null : new ExtraArguments(extraArgs);
        try
        {
            InjectInto(scope, target, args);
        }
        catch (DependencyResolutionException e)
        {
            throw Translate(e, target.GetType(), null);
        }

        // The check can only run once injection has had its chance to take the arguments, so when
        // it throws the target is already injected.
        ThrowIfUnused(target.GetType(), args);
    }

    /// <summary>Creates a type that need not be bound: constructor and Construct arguments come from the extra arguments first, then from the bindings.</summary>
    public T Instantiate<T>(params object?[] extraArgs)
        where T : notnull => (T)Instantiate(typeof(T), extraArgs);

    public object Instantiate(Type type, params object?[] extraArgs)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface)
        {
            throw new ArgumentException($"Cannot instantiate {type.Name}: it is abstract.", nameof(type));
        }

        var scope = Scope;
        // Passing a bare null for the params array makes extraArgs itself null; that is treated as
        // no arguments.
        var args = new ExtraArguments(extraArgs ?? Array.Empty<object?>());
        var instance = Resolve(() => Create(scope, type, args), type, null);
        ThrowIfUnused(type, args);
        return instance;
    }

    /// <summary>
    /// Instantiates a template with this container injecting its components. Inside an installer the injection waits
    /// for the build; outside one an unbuilt container is built first, so the template is never left uninjected.
    /// </summary>
    public SceneObject InstantiateTemplate(ObjectTemplate template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var world = World ?? throw new InvalidOperationException($"Cannot instantiate {template.Name}: the container has no world.");
        // Outside an installer and outside a build, reading Scope builds the container now, so the
        // code below takes the direct path. During installation _scope stays null and the template
        // is queued.
        if (_scope is null && _installDepth == 0 && !_building)
        {
            _ = Scope;
        }

        if (_scope is null)
        {
            // The wrapper keeps the tree inactive and the null injector leaves it uninjected. The
            // injector is set afterwards so that later spawns use this container, and the queue
            // keeps the real template's ActiveOnCreate because the wrapper always answers false.
            var root = world.Instantiate(new DeferredTemplate(template), null, parent);
            root.Injector = this;
            _pendingTemplates.Add((root, template.ActiveOnCreate));
            return root;
        }

        return Resolve(() => world.Instantiate(template, this, parent), typeof(SceneObject), null);
    }

    /// <summary>Instantiates a template and returns its root's component of the given type.</summary>
    public T InstantiateTemplateForComponent<T>(ObjectTemplate template, Transform? parent = null)
        where T : class
    {
        // When called during installation, the returned component is not injected yet, so the
        // caller may store it but must not rely on its injected members.
        var root = InstantiateTemplate(template, parent);
        return root.GetComponent<T>() ?? throw new InvalidOperationException($"The template {template.Name} has no {typeof(T).Name} on its root.");
    }

    private T Resolve<T>(Func<T> resolve, Type contract, object? id)
    {
        try
        {
            return resolve();
        }
        catch (ResolutionException)
        {
            // This exception already names the missing contract and its requester, so it is passed
            // on unchanged.
            throw;
        }
        catch (DependencyResolutionException e)
        {
            throw Translate(e, contract, id);
        }
    }

    private object Create(IComponentContext context, Type type, ExtraArguments args)
    {
        var constructor = ChooseConstructor(context, type, args);
        var parameters = constructor.GetParameters();
        var values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = InjectedParameter.From(parameters[i]);
            values[i] = ResolveParameter(context, p, args, $"parameter '{p.Name}' of {type.Name}'s constructor");
        }

        // With this flag an exception from the constructor reaches the caller as it is, not inside
        // a TargetInvocationException.
        var instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
        _injected.AddOrUpdate(instance, instance);
        // The same argument object continues into members and methods, so an argument the
        // constructor did not take can still be used there.
        InjectInto(context, instance, args);
        return instance;
    }

    private ConstructorInfo ChooseConstructor(IComponentContext context, Type type, ExtraArguments args)
    {
        var constructors = type.GetConstructors().OrderByDescending(static c => c.GetParameters().Length).ToArray();
        if (constructors.Length == 0)
        {
            throw new InvalidOperationException($"Cannot instantiate {type.Name}: it has no public constructor.");
        }

        foreach (var constructor in constructors)
        {
            // Each candidate starts with fresh marks, so a rejected constructor does not use up
            // arguments for the next. With constructors (IFoo, int) and (IFoo), IFoo bound and no
            // int available, the first fails on int and the second is chosen.
            var taken = new bool[args.Count];
            var ok = true;
            foreach (var parameter in constructor.GetParameters())
            {
                var p = InjectedParameter.From(parameter);
                if (!(args.CanSupply(p.Type, taken) || p.Optional || CanResolve(context, p.Type, p.Id)))
                {
                    ok = false;
                    break;
                }
            }

            if (ok)
            {
                return constructor;
            }
        }

        // Report against the richest constructor: it is the one the author meant to be used.
        var richest = constructors[0];
        var probe = new bool[args.Count];
        foreach (var parameter in richest.GetParameters())
        {
            var p = InjectedParameter.From(parameter);
            if (!args.CanSupply(p.Type, probe) && !p.Optional)
            {
                var requester = $"parameter '{p.Name}' of {type.Name}'s constructor";
                throw new ResolutionException(p.Type, requester, $"No binding for {Describe(p.Type, p.Id)}, required by {requester} (instantiating {type.Name}).");
            }
        }

        return richest;
    }

    private void InjectActivated(IComponentContext context, object instance)
    {
        // The context belongs to the resolve operation in progress and is not _scope itself, so
        // InjectInto takes the general path for method parameters.
        _injected.AddOrUpdate(instance, instance);
        InjectInto(context, instance, null);
    }

    private void InjectInto(IComponentContext context, object target, ExtraArguments? args)
    {
        // What a wired component spawns is wired by the same container.
        if (target is Component { SceneObject: { Injector: null } owner })
        {
            // The pattern matches only while no injector is set, so the first container to wire
            // the object stays its injector.
            owner.Injector = this;
        }

        var plan = InjectionPlan.For(target.GetType());
        foreach (var member in plan.Members)
        {
            var p = new InjectedParameter(member.Name, member.Type, member.Id, member.Optional, null);
            var value = ResolveParameter(context, p, args, $"member '{member.Name}' of {plan.Type.Name}");
            // When an optional member finds nothing it is not touched, so a value from its field
            // initialiser survives instead of being replaced by null.
            if (value is not null || !member.Optional)
            {
                member.Set(target, value);
            }
        }

        // Methods run after the members are set, so their bodies can already use injected members.
        foreach (var method in plan.Methods)
        {
            var values = new object?[method.Parameters.Length];
            for (var i = 0; i < values.Length; i++)
            {
                var p = method.Parameters[i];
                // The short path needs a plain request: no extra arguments, no id, and the
                // container's own scope. If it finds nothing, ResolveParameter still handles
                // lists, defaults and the error.
                values[i] = args is null && p.Id is null && ReferenceEquals(context, _scope) && TryResolveSingle(context, p.Type, out var single)
                    ? single
                    : ResolveParameter(context, p, args, $"parameter '{p.Name}' of {plan.Type.Name}.{method.Method.Name}");
            }

            method.Invoker.Invoke(target, new Span<object?>(values));
        }
    }

    private static object? ResolveParameter(IComponentContext context, InjectedParameter p, ExtraArguments? args, string requester)
    {
        if (args is not null && args.TryTake(p.Type, out var extra))
        {
            return extra;
        }

        // A request with an id looks only under that key and does not fall back to a binding
        // without one.
        if (p.Id is not null)
        {
            if (context.TryResolveKeyed(p.Id, p.Type, out var keyed))
            {
                return keyed;
            }
        }
        else if (context.TryResolve(p.Type, out var value))
        {
            return value;
        }
        else if (p.Type.IsGenericType && p.Type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Autofac offers no List<T> by itself, so one is filled from the matching
            // IEnumerable<T>. With nothing bound the parameter receives an empty list, even if it
            // is optional.
            var items = (System.Collections.IEnumerable)context.Resolve(typeof(IEnumerable<>).MakeGenericType(p.Type.GenericTypeArguments[0]));
            var list = (System.Collections.IList)Activator.CreateInstance(p.Type)!;
            foreach (var item in items)
            {
                list.Add(item);
            }

            return list;
        }

        if (p.Optional)
        {
            return p.DefaultValue;
        }

        // Reached only when nothing is registered. If a registered service fails on its own
        // dependencies, the TryResolve calls above throw instead of returning false.
        throw new ResolutionException(p.Type, requester, $"No binding for {Describe(p.Type, p.Id)}, required by {requester}.");
    }

    private static void ThrowIfUnused(Type type, ExtraArguments? args)
    {
        // A leftover argument is treated as the caller's mistake: passing 5 to a type that takes
        // no int ends in a message naming Int32. Null args means none were passed.
        if (args is not null && args.Unused().ToList() is { Count: > 0 } unused)
        {
            throw new ArgumentException($"Instantiating {type.Name} did not use the argument(s) {string.Join(", ", unused.Select(static u => u?.GetType().Name ?? "null"))}.");
        }
    }
}
