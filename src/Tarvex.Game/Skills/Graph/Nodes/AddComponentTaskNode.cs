/*
 * Resolves a component type by name on entry, then stores the object's existing or newly added
 * component in outputComponent for later nodes to read. An unusable type only logs an error, while
 * a missing object throws.
 */
using Grafell;
using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine;
using Tarvex.Game.Skills.Graph.Variables;

namespace Tarvex.Game.Skills.Graph.Nodes;

/// <summary>Gives the object of <see cref="objectTransform"/> the component named <see cref="componentName"/>, reusing one it has.</summary>
[CreateNodeMenu("Utility/AddComponent")]
public sealed class AddComponentTaskNode : TwoSideSkillNode
{
    [Stored]
    public TransformSharedVariable objectTransform = new();

    [Stored]
    public StringSharedVariable componentName = new();

    [Stored]
    public ComponentSharedVariable outputComponent = new();

    public override string Description => "Добавляет компонент на объект";

    protected override void OnEnter()
    {
        var name = componentName.Value;
        var type = string.IsNullOrEmpty(name) ? null : ReflectionUtility.FindType(name);
        // Rejects an empty or unknown name, a type that is not a Component and an abstract one;
        // outputComponent then keeps its previous value.
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error("Attempt add empty component");
            return;
        }

        var target = objectTransform.Value?.SceneObject ?? throw new NullReferenceException($"{Name}: no object to add {name} to");
        // A component is added only when the lookup gives null, so entering twice does not add a
        // second one.
        outputComponent.Value = target.GetComponent(type) ?? target.AddComponent(type);
    }
}
