using Tarvex.Engine;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Events;

namespace Tarvex.Game.Input;

/// <summary>
/// Switches all UI input off and on: pointer events and menu navigation. No counting: the last call wins, and one
/// <see cref="Unlock"/> ends any number of <see cref="Lock"/> calls.
/// </summary>
public sealed class InputLocker : Component
{
    public UiEventSystem? _eventSystem;

    public bool IsLocked => !Events.Enabled;

    public void Lock() => Events.Enabled = false;

    public void Unlock() => Events.Enabled = true;

    private UiEventSystem Events => _eventSystem ??= World.Ui().Events;
}
