using Tarvex.Common.Utility.Helpers;
using Tarvex.Engine;

namespace Tarvex.Game.Flow;

/// <summary>
/// The persistent host of routines that must outlive whoever starts them (delayed wave spawns, the hero's revive
/// blink). It survives scene loads and has no behaviour of its own.
/// </summary>
public sealed class GameController : Singletone<GameController>
{
    public const string ObjectName = "GameController";

    /// <summary>Makes the host object in the world, kept across scene loads.</summary>
    public static GameController Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.CreateObject(ObjectName).AddComponent<GameController>();
    }

    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();
}
