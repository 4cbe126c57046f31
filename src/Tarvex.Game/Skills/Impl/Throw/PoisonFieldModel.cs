using System.Numerics;

namespace Tarvex.Game.Skills.Impl.Throw;

/// <summary>A poison field as content describes it: its box trigger and its look.</summary>
public sealed class PoisonFieldModel
{
    /// <summary>The box trigger's size; it stands on the point where the bottle burst.</summary>
    public Vector3 size = new(2f, 1f, 1.2f);

    public string color = "#5BD13A80";

    public string startTrigger = string.Empty;

    public string stopTrigger = string.Empty;
}
