using Newtonsoft.Json;
using Tarvex.Engine.Input;

namespace Tarvex.Game.Input;

/// <summary>The keys of each direction; the left stick is always read beside them.</summary>
public sealed class DirectionBindings
{
    public List<string> left = new();
    public List<string> right = new();
    public List<string> down = new();
    public List<string> up = new();

    [JsonIgnore]
    public Key[] Left { get; internal set; } = [];

    [JsonIgnore]
    public Key[] Right { get; internal set; } = [];

    [JsonIgnore]
    public Key[] Down { get; internal set; } = [];

    [JsonIgnore]
    public Key[] Up { get; internal set; } = [];
}
