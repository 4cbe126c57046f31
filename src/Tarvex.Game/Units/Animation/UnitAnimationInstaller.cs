using Tarvex.Engine.Content;
using Tarvex.Game.Units.Animation.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Units.Animation;

/// <summary>The units' animation content (clips, controller, presets, idle lists and skin templates), read once from the composition root's content set.</summary>
public sealed class UnitAnimationInstaller : Installer
{
    public override void InstallBindings() =>
        Container.Bind<UnitAnimationContent>()
            .FromMethod(static c => UnitAnimationContent.Load(c.Resolve<ContentSet>().Root))
            .AsSingle();
}
