using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow;

/// <summary>The combat feeds the battle view listens to: combat messages, the combo meter and the battle buttons' mediator, one each for the run.</summary>
public sealed class CombatFeedbackInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ICombatMessagesReceiver>().To<CombatMessagesReceiver>().AsSingle();
        Container.Bind<IComboMeterInfoProvider>().To<ComboMeterInfoProvider>().AsSingle();

        // The hero's combat component feeds the battle buttons; the popup's own mediator comes with the screens.
        Container.Bind<Ui.Mediators.InputPopupViewMediator>().AsSingle();
    }
}
