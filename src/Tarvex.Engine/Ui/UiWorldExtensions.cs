using Tarvex.Engine.Scenes;

namespace Tarvex.Engine.Ui;

public static class UiWorldExtensions
{
    /// <summary>The world's UI module, created on first use.</summary>
    public static UiSystem Ui(this World world) => UiSystem.Of(world);

    /// <summary>A new root canvas with a scaler fitted to <paramref name="referenceWidth"/> x <paramref name="referenceHeight"/>.</summary>
    public static Canvas CreateCanvas(this World world, string name, float referenceWidth = 1920f, float referenceHeight = 1080f, float matchWidthOrHeight = 0.5f)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new System.Numerics.Vector2(referenceWidth, referenceHeight);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        return obj.AddComponent<Canvas>();
    }

    /// <summary>A new UI node under <paramref name="parent"/>, anchored at its centre, 100 x 100.</summary>
    public static RectTransform CreateUiNode(this World world, string name, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = world.CreateObject(name, parent.Transform);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>Adds a widget on a new node under <paramref name="parent"/>.</summary>
    public static T CreateUi<T>(this World world, string name, RectTransform parent) where T : Component, new() =>
        world.CreateUiNode(name, parent).SceneObject.AddComponent<T>();

    /// <summary>The node's rect transform, added when missing.</summary>
    public static RectTransform RectTransform(this SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
}
