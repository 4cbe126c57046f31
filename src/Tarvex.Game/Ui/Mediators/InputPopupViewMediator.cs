using Tarvex.Game.Skills;

namespace Tarvex.Game.Ui.Mediators;

/// <summary>The battle input popup's mediator: keeps each skill button in step with the hero's skill responses.</summary>
public class InputPopupViewMediator
{
    /// <summary>Updates the button of the response's skill family.</summary>
    public virtual void HandleResponse(InvokedSkillResponse response)
    {
    }
}
