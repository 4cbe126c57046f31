using System.Numerics;
using Tarvex.Common.Utility.Pools;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Scenes;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A poison bottle: it bursts on contact into a <see cref="PoisonField"/> and shows its burst effect there.</summary>
public sealed class PoisonContainer : AbstractThrowableContainer
{
    /// <summary>The field's template; the burst makes a copy where the bottle broke.</summary>
    public ObjectTemplate? field;

    /// <summary>The field the burst made, until it is gone.</summary>
    public PoisonField? Field { get; private set; }

    protected override void BreakContainer(Vector3 position)
    {
        Log.Info("Break potion container");
        StopFlight();
        if (field is null)
        {
            Log.Error($"{this} has no poison field to leave");
        }
        else if (_settings is not ThrowPoisonSkillModel model || _receiver is null)
        {
            Log.Error($"{this} broke without its poison skill; it leaves no field");
        }
        else
        {
            var obj = World.Instantiate(field, SceneObject.Injector, null, position);
            if (obj.GetComponent<PoisonField>() is { } poison)
            {
                Field = poison.Init(model.poisonSettings, _receiver);
                poison.StartAttackSequence();
            }
            else
            {
                Log.Error($"Poison field template \"{field.Name}\" has no {nameof(PoisonField)}");
            }
        }

        if (!string.IsNullOrEmpty(spawnEffect) && PoolsManager.Instance?.RetrieveElement<ProgressivePoolObject>(spawnEffect) is { } effect)
        {
            effect.Transform.Position = position;
        }

        World.Destroy(SceneObject);
    }
}
