using System.Numerics;
using Tarvex.Engine;
using Tarvex.Platform.Behaviour;

namespace Tarvex.Game.Combat.Ai.Tasks;

/// <summary>
/// The operations trees may invoke, by component and name. Only these can be reached, so a tree cannot call into an
/// arbitrary type; the tree check refuses a name that is not here.
/// </summary>
public static class EnemyOperations
{
    private static readonly Dictionary<string, (Type Component, EnemyOperation[] Operations)> Table = new(StringComparer.Ordinal)
    {
        [nameof(EnemyController)] = (typeof(EnemyController),
        [
            Op<EnemyController>(nameof(EnemyController.SelectAfterAttackTactic), e => e.SelectAfterAttackTactic()),
            Op<EnemyController>(nameof(EnemyController.Stay), e => e.Stay()),
            Op<EnemyController>(nameof(EnemyController.InterruptAnimations), e => e.InterruptAnimations()),
            Op<EnemyController>(nameof(EnemyController.UpdateWaitTactics), e => e.UpdateWaitTactics()),
            Op<EnemyController>(nameof(EnemyController.WaitTactic), e => e.WaitTactic()),
            Op<EnemyController>(nameof(EnemyController.LookAtTarget), e => e.LookAtTarget()),
            Op<EnemyController>(nameof(EnemyController.ResetState), e => e.ResetState()),
            new(nameof(EnemyController.SetEnemyTactic), [typeof(ENEMYTACTIC)], static (c, a) =>
            {
                ((EnemyController)c).SetEnemyTactic(Arg<ENEMYTACTIC>(a, 0));
                return null;
            }),
            new(nameof(EnemyController.MoveToDirection), [typeof(Vector3), typeof(bool), typeof(float)], static (c, a) =>
            {
                ((EnemyController)c).MoveToDirection(Arg<Vector3>(a, 0), Arg<bool>(a, 1), Arg<float>(a, 2));
                return null;
            }),
            new(nameof(EnemyController.WalkTo), [typeof(float), typeof(float), typeof(bool), typeof(float), typeof(bool)], static (c, a) =>
                ((EnemyController)c).WalkTo(Arg<float>(a, 0), Arg<float>(a, 1), Arg<bool>(a, 2), Arg<float>(a, 3), Arg<bool>(a, 4))),
        ]),
        [nameof(EnemyBehaviourProvider)] = (typeof(EnemyBehaviourProvider),
        [
            Op<EnemyBehaviourProvider>(nameof(EnemyBehaviourProvider.UpdateVariables), p => p.UpdateVariables()),
            Op<EnemyBehaviourProvider>(nameof(EnemyBehaviourProvider.SetTactic), p => p.SetTactic()),
        ]),
    };

    /// <summary>The component type of that name, if trees may invoke on it.</summary>
    public static Type? FindComponent(string? componentName) =>
        componentName is not null && Table.TryGetValue(componentName, out var entry) ? entry.Component : null;

    /// <summary>Whether the component offers an operation of that name, whatever its parameters.</summary>
    public static bool HasOperation(string componentName, string? methodName) =>
        Table.TryGetValue(componentName, out var entry) && Array.Exists(entry.Operations, o => o.Name == methodName);

    /// <summary>The component's operation of that name taking exactly the first <paramref name="count"/> variables' types.</summary>
    public static EnemyOperation? Find(string componentName, string? methodName, SharedVariable[] args, int count)
    {
        if (!Table.TryGetValue(componentName, out var entry))
        {
            return null;
        }

        foreach (var operation in entry.Operations)
        {
            if (operation.Name == methodName && operation.Takes(args, count))
            {
                return operation;
            }
        }

        return null;
    }

    private static T Arg<T>(SharedVariable[] args, int index) => ((SharedVariable<T>)args[index]).Value;

    private static EnemyOperation Op<TComponent>(string name, Action<TComponent> call)
        where TComponent : Component =>
        new(name, Type.EmptyTypes, (c, _) =>
        {
            call((TComponent)c);
            return null;
        });
}
