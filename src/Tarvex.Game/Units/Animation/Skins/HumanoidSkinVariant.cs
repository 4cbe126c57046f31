namespace Tarvex.Game.Units.Animation.Skins;

/// <summary>One look of a procedural skin: its parts over the shared skeleton.</summary>
public sealed class HumanoidSkinVariant
{
    public string name = string.Empty;

    public List<HumanoidSkinPart> parts = new();
}
