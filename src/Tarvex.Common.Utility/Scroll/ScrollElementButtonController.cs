/*
 * Connects a button found among its children to Click when the scroll calls Init. The reactions
 * throw until overridden, so a subclass has to supply those its scroll calls.
 */
using Tarvex.Engine.Ui.Widgets;

namespace Tarvex.Common.Utility.Scroll;

/// <summary>An element whose child button clicks it; the reactions are for subclasses to supply.</summary>
public class ScrollElementButtonController : IElement
{
    private Action? _click;

    public override void Init(ScrollElementData data)
    {
        var button = GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null)
        {
            // The delegate is created once and reused. It dispatches virtually, so a subclass's
            // Click is what runs.
            button.OnClick.AddListener(_click ??= Click);
        }
    }

    public override void Select() => throw new NotImplementedException();

    public override void UnSelect() => throw new NotImplementedException();

    public override void Click() => throw new NotImplementedException();

    public override void UpdateState() => throw new NotImplementedException();

    public override void UpdateDistanceToCenter(float value) => throw new NotImplementedException();
}
