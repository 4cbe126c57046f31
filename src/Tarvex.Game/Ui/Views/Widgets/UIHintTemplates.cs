using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Text;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The hint service's objects: an overlay canvas over every window holding the service, and one hint's label.</summary>
public static class UIHintTemplates
{
    /// <summary>The service on its own canvas, tuned from <paramref name="settings"/>; kept across scene loads.</summary>
    public static UIHintService Create(Engine.World world, UIHintSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        var canvas = world.CreateCanvas(nameof(UIHintService), 1280f, 720f);
        canvas.SortingOrder = settings.sortingOrder;
        canvas.SceneObject.KeepAcrossSceneLoads();
        var service = canvas.SceneObject.AddComponent<UIHintService>();
        service._hintParent = canvas.RectTransform;
        service._messagePrefab = Message(settings);
        service._hintLifeDuration = settings.hintLifeDuration;
        service._moveSpeed = settings.moveSpeed;
        service._moveHeight = settings.moveHeight;
        service._movementCurve = settings.movementCurve;
        service._opacityCurve = settings.opacityCurve;
        return service;
    }

    /// <summary>One hint: a centred, white, outlined label that takes no pointer input.</summary>
    public static ObjectTemplate Message(UIHintSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return ObjectTemplate.From("UIHintMessage", root =>
        {
            var node = root.RectTransform();
            node.SizeDelta = new System.Numerics.Vector2(settings.width, settings.height);
            var label = UiBuild.Label(node, string.Empty, settings.fontSize, Color.White, HorizontalTextAlignment.Center);
            label.RaycastTarget = false;
            label.OutlineWidth = 2f;
            root.AddComponent<UIHintMessage>()._text = label;
        });
    }
}
