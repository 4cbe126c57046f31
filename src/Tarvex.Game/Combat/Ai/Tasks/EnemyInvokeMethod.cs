/*
 * Resolves a call in three steps: the component name gives a type, the type gives a component on
 * the target's scene object, and the method name plus the parameter types give an operation from
 * the EnemyOperations table. A step that finds nothing logs a warning and fails the task.
 */
using Tarvex.Game.Combat.Ai.Behaviour;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>Calls one of the enemy's named operations (see <see cref="EnemyOperations"/>) with up to four shared variables.</summary>
public sealed class EnemyInvokeMethod : ActionTask
{
    public SharedEnemyController targetGameObject = new();
    public string componentName = "";
    public string methodName = "";
    public SharedVariable? parameter1;
    public SharedVariable? parameter2;
    public SharedVariable? parameter3;
    public SharedVariable? parameter4;
    public SharedVariable? storeResult;

    /// <summary>
    /// Reused on every update, so slots past the current count can hold older variables; an
    /// operation reads only as many as it has parameters.
    /// </summary>
    private readonly SharedVariable[] _args = new SharedVariable[4];

    public override void OnReset()
    {
        targetGameObject = new SharedEnemyController();
        componentName = "";
        methodName = "";
        parameter1 = parameter2 = parameter3 = parameter4 = storeResult = null;
    }

    public override NodeStatus OnUpdate()
    {
        var type = EnemyOperations.FindComponent(componentName);
        if (type is null)
        {
            World.Log.Warning("Unable to invoke - type is null");
            return NodeStatus.Failure;
        }

        // With no target enemy set, the component is looked for on the task's own owner.
        var holder = targetGameObject.Value?.SceneObject ?? Owner;
        var component = holder?.GetComponent(type);
        if (component is null)
        {
            World.Log.Warning("Unable to invoke method with component " + componentName);
            return NodeStatus.Failure;
        }

        var count = 0;
        foreach (var parameter in (ReadOnlySpan<SharedVariable?>)[parameter1, parameter2, parameter3, parameter4])
        {
            if (parameter is null)
            {
                // The first empty parameter ends the list: with parameter1 and parameter3 set but
                // parameter2 null, only one is passed.
                break;
            }

            _args[count++] = parameter;
        }

        var operation = EnemyOperations.Find(componentName, methodName, _args, count);
        if (operation is null)
        {
            World.Log.Warning("Unable to invoke method " + methodName + " on component " + componentName);
            return NodeStatus.Failure;
        }

        var result = operation.Invoke(component, _args);
        // An operation without a result answers null, which leaves the stored variable at its
        // former value.
        if (storeResult is not null && result is not null)
        {
            storeResult.SetValue(result);
        }

        return NodeStatus.Success;
    }
}
