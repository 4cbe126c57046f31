using Tarvex.Platform.Di;

namespace Tarvex.Game.Flow;

/// <summary>The combat feeds the battle view listens to: combat messages and the combo meter, one each for the run.</summary>
public sealed class CombatFeedbackInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ICombatMessagesReceiver>().To<CombatMessagesReceiver>().AsSingle();
        Container.Bind<IComboMeterInfoProvider>().To<ComboMeterInfoProvider>().AsSingle();
    }
}
