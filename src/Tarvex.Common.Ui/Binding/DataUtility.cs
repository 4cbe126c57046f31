/*
 * Turns one reflected view-model member into a connection to the view member it names. The
 * property and field entry points both resolve the target name, read the member's current value
 * and pass them to TryCreateReactive, which chooses a generic factory from the declared type. Only
 * the property path falls back to a plain PropertyDataConnection. The connection returned is not
 * yet active, so the caller still has to call Bind. Factories are cached per element type in
 * static dictionaries shared by all callers.
 */
using System.Collections.Concurrent;
using System.Reflection;
using R3;
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Reactive;

namespace Tarvex.Common.Ui.Binding;

/// <summary>Makes the data connection of one view-model member, or none when the view offers nothing to bind to.</summary>
public static class DataUtility
{
    /// <summary>
    /// CreateDelegate matches both generic factory methods below against this signature at run
    /// time, so a parameter changed here must change in both of them too.
    /// </summary>
    private delegate IBindingConnection? Factory(object source, object target, string memberName, string targetName, object? value);

    /// <summary>
    /// Looked up by name alone, so an overload of the factory method would make GetMethod throw
    /// while this class initializes.
    /// </summary>
    private static readonly MethodInfo PropertyFactoryMethod = typeof(DataUtility).GetMethod(nameof(CreateReactivePropertyConnection), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CollectionFactoryMethod = typeof(DataUtility).GetMethod(nameof(CreateCollectionConnection), BindingFlags.NonPublic | BindingFlags.Static)!;

    // Generic connections are made through delegates so that their constructors' errors reach the caller unwrapped.
    private static readonly ConcurrentDictionary<Type, Factory> PropertyFactories = new();
    /// <summary>
    /// Kept apart from the property factories because the key is only the element type:
    /// ReactiveProperty&lt;int&gt; and ReactiveList&lt;int&gt; both use int and would otherwise
    /// receive each other's factory.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Factory> CollectionFactories = new();

    public static IBindingConnection? TryCreatePropertyConnection(object source, object target, PropertyInfo property)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(property);
        var targetName = TargetName(property);
        // A reactive connection keeps the object read here and does not follow a later replacement
        // of it, while a plain connection reads the property again at each copy.
        var value = property.GetValue(source);
        if (TryCreateReactive(source, target, property.Name, targetName, property.PropertyType, value, out var connection))
        {
            return connection;
        }

        // Only the existence of the view property is checked; a missing public setter or an
        // unsuitable value surfaces when Bind first copies.
        if (PropertyBindTarget.FindProperty(target.GetType(), targetName) is null)
        {
            return null;
        }

        return new PropertyDataConnection(new PropertyBindTarget(source, property.Name), new PropertyBindTarget(target, targetName));
    }

    /// <summary>Fields bind only when they hold a reactive property or collection; a plain field has no change notification.</summary>
    public static IBindingConnection? TryCreateFieldConnection(object source, object target, FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(field);
        var targetName = TargetName(field);
        return TryCreateReactive(source, target, field.Name, targetName, field.FieldType, field.GetValue(source), out var connection) ? connection : null;
    }

    /// <summary>
    /// Compares the exact generic definition, so a member declared as a subclass of
    /// ReactiveProperty&lt;T&gt; does not match: as a property it takes the plain path, as a field
    /// it yields no connection.
    /// </summary>
    internal static bool IsReactiveProperty(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReactiveProperty<>);

    internal static bool IsReactiveCollection(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ReactiveList<>);

    private static string TargetName(MemberInfo member)
    {
        var attribute = member.GetCustomAttributes<DataBindingAttribute>(inherit: true).FirstOrDefault();
        // An empty name counts as none: a member Header marked with "Title" binds to Title, and
        // marked with "" or unmarked it binds to Header.
        return string.IsNullOrEmpty(attribute?.TargetName) ? member.Name : attribute.TargetName;
    }

    private static bool TryCreateReactive(object source, object target, string memberName, string targetName, Type declaredType, object? value, out IBindingConnection? connection)
    {
        if (IsReactiveProperty(declaredType))
        {
            var factory = PropertyFactories.GetOrAdd(declaredType.GetGenericArguments()[0], static t => PropertyFactoryMethod.MakeGenericMethod(t).CreateDelegate<Factory>());
            connection = factory(source, target, memberName, targetName, value);
            // True means the type was recognized, even if the factory returned null for lack of a
            // view property; this keeps the property path from trying a plain connection as well.
            return true;
        }

        if (IsReactiveCollection(declaredType))
        {
            var factory = CollectionFactories.GetOrAdd(declaredType.GetGenericArguments()[0], static t => CollectionFactoryMethod.MakeGenericMethod(t).CreateDelegate<Factory>());
            connection = factory(source, target, memberName, targetName, value);
            return true;
        }

        connection = null;
        return false;
    }

    private static IBindingConnection? CreateReactivePropertyConnection<T>(object source, object target, string memberName, string targetName, object? value)
    {
        // The member is checked before the view, so an empty reactive member fails even where the view would not bind it.
        var reactiveSource = new ReactivePropertyBindTarget<T>(source, memberName, (ReactiveProperty<T>?)value);
        if (PropertyBindTarget.FindProperty(target.GetType(), targetName) is null)
        {
            return null;
        }

        return new ReactivePropertyDataConnection<T>(reactiveSource, new PropertyBindTarget(target, targetName));
    }

    /// <summary>
    /// Unlike the property factory, this does not look at the view: the add and remove methods are
    /// resolved later, in Bind.
    /// </summary>
    private static IBindingConnection? CreateCollectionConnection<T>(object source, object target, string memberName, string targetName, object? value)
    {
        var collection = (ReactiveList<T>?)value ?? throw new InvalidOperationException("Reactive collection " + memberName + " not found");
        Log.Info("Binding a reactive collection of " + typeof(T).Name);
        return new ReactiveCollectionDataConnection<T>(collection, target, targetName);
    }
}
