using System.Reflection;
using Tarvex.Engine.Animation;

namespace Tarvex.Game.Ui.Views;

/// <summary>
/// A view's clips call its public methods by name: an event runs the method of its name with no argument, or with the
/// event's int or string argument when the method takes one. The content check asks the same question of each event.
/// </summary>
public static class ClipEventCalls
{
    public static void Invoke(object view, AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(animationEvent);
        var method = Find(view.GetType(), animationEvent, out var argument, out _)
            ?? throw new InvalidOperationException($"{view.GetType().Name} has no method for the clip event {animationEvent}.");
        method.Invoke(view, argument is null ? null : [argument]);
    }

    /// <summary>Why <paramref name="viewType"/> cannot take the event, or null when it can.</summary>
    public static string? Refusal(Type viewType, AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(viewType);
        ArgumentNullException.ThrowIfNull(animationEvent);
        Find(viewType, animationEvent, out _, out var refusal);
        return refusal;
    }

    private static MethodInfo? Find(Type viewType, AnimationEvent e, out object? argument, out string? refusal)
    {
        argument = null;
        refusal = null;
        var methods = viewType.GetMethods(BindingFlags.Public | BindingFlags.Instance).Where(m => m.Name == e.Name && !m.IsSpecialName).ToList();
        if (methods.Count == 0)
        {
            refusal = $"{viewType.Name} has no method \"{e.Name}\"";
            return null;
        }

        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                return method;
            }

            if (parameters.Length == 1 && parameters[0].ParameterType == typeof(int) && e.IntParameter is { } i)
            {
                argument = i;
                return method;
            }

            if (parameters.Length == 1 && parameters[0].ParameterType == typeof(string) && e.StringParameter is { } s)
            {
                argument = s;
                return method;
            }
        }

        refusal = $"{viewType.Name}.{e.Name} takes an argument the event does not carry";
        return null;
    }
}
