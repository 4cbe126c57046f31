using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Engine.Ui.Events;

/// <summary>The topmost graphic under a screen point.</summary>
public readonly record struct UiRaycastHit(Graphic Graphic, Canvas Canvas)
{
    public RectTransform Node => Graphic.RectTransform;

    public Scenes.SceneObject SceneObject => Graphic.SceneObject;
}
