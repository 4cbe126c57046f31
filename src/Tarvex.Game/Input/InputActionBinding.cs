using Newtonsoft.Json;
using Tarvex.Engine.Input;

namespace Tarvex.Game.Input;

/// <summary>The keys and gamepad buttons that press one action; any of them held keeps it pressed.</summary>
public sealed class InputActionBinding
{
    public string action = string.Empty;
    public List<string> keys = new();
    public List<string> buttons = new();

    [JsonIgnore]
    public Key[] Keys { get; internal set; } = [];

    [JsonIgnore]
    public GamepadButton[] Buttons { get; internal set; } = [];
}
