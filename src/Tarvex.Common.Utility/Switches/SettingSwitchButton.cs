using Tarvex.Engine;
using Tarvex.Engine.Maths;
using Tarvex.Engine.Ui.Assets;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Switches;

/// <summary>
/// An on/off button for one player setting: shows the state on its images and flips it on <see cref="Click"/>.
/// A button on the same object is wired to the click when the switch is created.
/// </summary>
public abstract class SettingSwitchButton : Component
{
    public UiSprite? on;
    public UiSprite? off;
    public Image[] jointSprites = Array.Empty<Image>();
    public bool useColor;
    public Color onColor = Color.White;
    public Color offColor = Color.White;
    private Action? _onClick;

    public abstract bool State { get; }

    public void Click()
    {
        Toggle();
        ShowState();
    }

    public void ShowState()
    {
        var state = State;
        foreach (var image in jointSprites)
        {
            if (image is null)
            {
                continue;
            }

            if (useColor)
            {
                image.Color = state ? onColor : offColor;
            }

            image.Sprite = state ? on : off;
        }
    }

    protected abstract void TakeManager();

    protected abstract void Toggle();

    protected override void Awake()
    {
        TakeManager();
        ShowState();
        if (GetComponent<Button>() is { } button)
        {
            button.OnClick.AddListener(_onClick ??= Click);
        }
    }

    protected override void OnDestroy()
    {
        if (_onClick is not null && GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveListener(_onClick);
        }
    }
}
