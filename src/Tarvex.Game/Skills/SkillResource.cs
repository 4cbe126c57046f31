using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Skills;

/// <summary>A skill button's icon, by the family of its model.</summary>
public sealed class SkillResource
{
    public ActiveSkillModel? model;

    public UiSprite? icon;
}
