using Tarvex.Common.Ui.Views;
using Tarvex.Engine.Ui;

namespace Tarvex.Game.Ui.Views.Battle;

/// <summary>The layer of floating combat messages: each message model gets a label widget under <see cref="labelsParent"/>.</summary>
public sealed class CombatMessagesView : PopupViewBase<CombatMessagesViewModel>
{
    public RectTransform? labelsParent;

    public void CreateComponent(CombatMessageViewModel model)
    {
        var parent = labelsParent?.Transform ?? Transform;
        _ = ComponentFactory?.Build(model, parent)
            ?? throw new InvalidOperationException($"{nameof(CombatMessagesView)} was made without its widget factory.");
    }
}
