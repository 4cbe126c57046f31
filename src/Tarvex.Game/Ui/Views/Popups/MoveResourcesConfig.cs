using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui.Assets;

namespace Tarvex.Game.Ui.Views.Popups;

/// <summary>One flight of resource icons from a source to a target.</summary>
public sealed class MoveResourcesConfig
{
    public UiSprite? resourceIcon;

    public Transform? sourcePoint;

    public Transform? targetPoint;

    public int amount;
}
