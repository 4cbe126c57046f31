using Tarvex.Engine.Diagnostics;
using Tarvex.Game.Flow.Boot;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow.Meta.Login;

/// <summary>
/// The popups queued per trigger, run one after another, highest priority first (equal ones in registration order),
/// each made anew through the container. A failure is logged, skips the rest, and never fails the trigger: the
/// game's start goes on. With popups that close at once the whole run completes synchronously.
/// </summary>
public sealed class TriggerableActionsQueueController : ITriggerableActionsQueueController
{
    private readonly Dictionary<TriggerType, List<Type>> _actions = new();
    private readonly DiContainer _container;
    private readonly EngineLog _log;

    public TriggerableActionsQueueController(DiContainer container, EngineLog log)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void RegisterAction<T>(TriggerType trigger)
        where T : class, ITriggerableAction
    {
        if (!_actions.TryGetValue(trigger, out var list))
        {
            _actions[trigger] = list = new List<Type>();
        }

        list.Add(typeof(T));
    }

    public async Task Trigger(TriggerType trigger)
    {
        if (!_actions.TryGetValue(trigger, out var list) || list.Count == 0)
        {
            return;
        }

        try
        {
            // All are made before the first runs; the sort is stable, so equal priorities keep their order.
            var actions = list.Select(type => (ITriggerableAction)_container.Instantiate(type)).OrderByDescending(static a => a.Priority).ToList();
            foreach (var action in actions)
            {
                await action.Trigger();
            }
        }
        catch (Exception e)
        {
            _log.Exception(e, $"The {trigger} popups stopped");
        }
    }
}
