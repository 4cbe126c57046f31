/*
 * Static logging shortcuts over the engine log: plain and coloured messages go out at info level,
 * errors at error level, and a null value is printed as the word null. LogEvent and LogData write
 * nothing, though their arguments are still evaluated.
 */
using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Maths;

namespace Tarvex.Common.Utility.Helpers;

public static class DevLogs
{
    /// <summary>
    /// The full name is needed because a bare Log would bind to this method, not the engine class.
    /// </summary>
    public static void Log(object? val) => Tarvex.Engine.Diagnostics.Log.Info(val?.ToString() ?? "null");

    public static void Log(object? val, Color col) => Tarvex.Engine.Diagnostics.Log.Info(StyledText.SetColor(val?.ToString() ?? "null", col));

    public static void LogError(object? val) => Tarvex.Engine.Diagnostics.Log.Error(val?.ToString() ?? "null");

    public static void LogEvent(object? val)
    {
    }

    public static void LogEvent(object? val, Color col)
    {
    }

    public static void LogData(object? val)
    {
    }

    public static void LogData(object? val, Color col)
    {
    }

    /// <summary>Reports a field the component expected to be set.</summary>
    public static void DebugErrorEmpty(Component beh, object? obj)
    {
        ArgumentNullException.ThrowIfNull(beh);
        Tarvex.Engine.Diagnostics.Log.Error(beh.GetType().Name + ": not init " + obj + " in gameObject " + beh.SceneObject.Name);
    }
}
