using System.Numerics;
using Newtonsoft.Json;
using Tarvex.Common.Utility.Helpers;

namespace Tarvex.Game.Combat.Ai.Moves;

/// <summary>What every wait strategy is tuned by.</summary>
public class MoveSettings
{
    /// <summary>Seconds, drawn between x and y.</summary>
    public Vector2 duration;

    public float moveSpeed;

    public bool lookAtTarget;

    /// <summary>A fresh draw in <see cref="duration"/> on every read.</summary>
    [JsonIgnore]
    public float Duration => VectorUtility.GetRandom(duration);
}
