namespace Tarvex.Game.Services.Debug;

/// <summary>How the panel shows an option: a button, or a value that may be edited.</summary>
public enum DebugOptionKind
{
    Action,
    Value,
    EditableValue,
}
