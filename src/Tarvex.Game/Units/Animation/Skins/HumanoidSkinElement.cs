namespace Tarvex.Game.Units.Animation.Skins;

/// <summary>An extra mesh of a procedural skin, hidden until shown (the web cocoon a web-disabled unit wears).</summary>
public sealed class HumanoidSkinElement
{
    public AvatarMeshElement type;

    public HumanoidSkinPart part = new();
}
