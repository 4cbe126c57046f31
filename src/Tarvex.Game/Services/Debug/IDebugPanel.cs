namespace Tarvex.Game.Services.Debug;

/// <summary>The debug panel: shows option containers as rows by category; reports when it is opened or closed.</summary>
public interface IDebugPanel
{
    bool IsVisible { get; }

    event Action<bool>? VisibilityChanged;

    void AddOptionContainer(object container);

    void RemoveOptionContainer(object container);
}
