using Tarvex.Engine;
using Tarvex.Engine.Scenes;
using Tarvex.Engine.Ui;

namespace Tarvex.Common.Ui.Styles;

/// <summary>Takes a window's background, close button and size from the shared style table when it is created.</summary>
public sealed class ViewTemplate : Component
{
    public ViewSizeType _viewSize;
    public BackgroundType _backgroundType;
    public bool _showCloseButton;
    public SceneObject? _closeButton;
    public ViewBackgroundSettings _viewBackgroundSettings = new();
    public RectTransform? _viewRectTransform;

    public void ApplyViewSettings()
    {
        _viewBackgroundSettings?.EnableBackground(_backgroundType);
        _closeButton?.SetActive(_showCloseButton);

        // A missing table or entry leaves the window as authored.
        var size = BuiltInResources.Of(World).Load<UserInterfaceStyleConfig>(UserInterfaceStyleConfig.ResourceName)?.GetViewSizeConfig(_viewSize);
        if (size is not null && _viewRectTransform is not null)
        {
            _viewRectTransform.SetSizeWithCurrentAnchors(0, size.ViewWidth);
            _viewRectTransform.SetSizeWithCurrentAnchors(1, size.ViewHeight);
        }
    }

    protected override void Awake() => ApplyViewSettings();
}
