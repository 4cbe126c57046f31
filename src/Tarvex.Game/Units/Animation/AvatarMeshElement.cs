namespace Tarvex.Game.Units.Animation;

/// <summary>Extra mesh objects a skin may carry besides its body.</summary>
public enum AvatarMeshElement
{
    None = 0,
    Web = 1,
}
