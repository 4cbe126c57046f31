using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Text;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Game.Ui.Views.Skills;

/// <summary>The selected hero's preview: its rendered picture, its name, and a look for heroes the player cannot use yet.</summary>
public sealed class PreviewCharacterView : ScreenViewBase<PreviewCharacterViewModel>
{
    public UiEvent? makeAvailableEvent;
    public UiEvent? makeDisabledEvent;
    public RawImage? skinImage;
    public TextLabel? nameLabel;
    public RectTransform? characterPreviewRect;
    public Vector2 characterPreviewRectPosition;
    public Vector2 hyperCasualCharacterPreviewRectPosition;

    public bool IsAvailable
    {
        set => (value ? makeAvailableEvent : makeDisabledEvent)?.Invoke();
    }

    /// <summary>The hero's name as shown; hides the component's object name because the binding targets "Name".</summary>
    public new string Name
    {
        get => nameLabel?.Text ?? string.Empty;
        set
        {
            if (nameLabel is not null)
            {
                nameLabel.Text = value ?? string.Empty;
            }
        }
    }

    public UiTexture? SkinTexture
    {
        get => skinImage?.Texture as UiTexture;
        set
        {
            if (skinImage is not null)
            {
                skinImage.Texture = value;
            }
        }
    }

    protected override void OnEnable()
    {
        if (characterPreviewRect is not null)
        {
            characterPreviewRect.AnchoredPosition = hyperCasualCharacterPreviewRectPosition;
        }
    }
}
