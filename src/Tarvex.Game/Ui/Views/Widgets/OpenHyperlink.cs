using Tarvex.Engine;
using Tarvex.Engine.Diagnostics;
using Tarvex.Engine.Ui.Events;
using Tarvex.Engine.Ui.Text;
using Tarvex.Game.Services.Links;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>
/// Opens the link under a tap in its rich-text label, through the game's link opener, which lets web links only
/// through; a tap on plain text opens nothing.
/// </summary>
public sealed class OpenHyperlink : Component, IPointerClickHandler
{
    private TextLabel? _label;
    private ILinkOpener? _links;

    public TextLabel? Label => _label ??= GetComponent<TextLabel>();

    public void Construct(ILinkOpener links) => _links = links;

    public void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Label?.GetLinkIdAt(eventData.Position) is not { } link)
        {
            return;
        }

        if (_links is null)
        {
            Log.Warning($"Link \"{link}\" not opened: no link opener was given to {SceneObject.Name}.");
            return;
        }

        _links.Open(link);
    }

    protected override void Start() => _label ??= GetComponent<TextLabel>();
}
