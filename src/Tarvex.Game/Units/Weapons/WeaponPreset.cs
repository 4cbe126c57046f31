using Tarvex.Common.Utility.Config;

namespace Tarvex.Game.Units.Weapons;

/// <summary>A kind of weapon.</summary>
public sealed class WeaponPreset : DBObject
{
}
