/*
 * Start hooks a pointer-down listener onto the image's event trigger and OnDestroy removes it;
 * without an image neither does anything.
 */
using Tarvex.Engine;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Audio;

/// <summary>Plays a sound on every press of an image, for as long as this object lives.</summary>
public sealed class PlaySoundPanel : Component
{
    public Image? ClickableImage;
    public SoundSelector Sound = new();
    private EventTriggerEntry? _entry;
    private Action<PointerEventData>? _onPress;

    protected override void Start()
    {
        if (ClickableImage is null)
        {
            return;
        }

        // An existing trigger is reused, so one image needs only one.
        var trigger = ClickableImage.GetComponent<EventTrigger>() ?? ClickableImage.SceneObject.AddComponent<EventTrigger>();
        // The lambda reads Sound at press time, so a later change applies from the next press.
        _entry = trigger.Add(EventTriggerType.PointerDown, _onPress ??= _ => GlobalAudioPlayer.PlaySFX(Sound));
    }

    protected override void OnDestroy()
    {
        if (_entry is not null && _onPress is not null)
        {
            // Removal needs the same delegate that was added, hence the _onPress field.
            _entry.Callback.RemoveListener(_onPress);
        }
    }
}
