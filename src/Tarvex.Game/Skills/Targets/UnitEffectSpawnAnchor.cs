using Tarvex.Engine.Animation;

namespace Tarvex.Game.Skills.Targets;

/// <summary>Where on a unit an effect is spawned: at its weapon, or at a bone.</summary>
public sealed class UnitEffectSpawnAnchor
{
    public bool useWeapon;

    public HumanBodyBones bone;
}
