using Tarvex.Engine.Content;
using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Metagame.Configuration.Data;
using Tarvex.Common.Metagame.Utils;
using Tarvex.Engine.Randomness;
using Tarvex.Platform.Di;
using MetagameJsonSerializer = Tarvex.Common.Metagame.Serialization.JsonSerializer;

namespace Tarvex.Game.Flow.Boot;

/// <summary>
/// Binds what the metagame asks of its host: the configuration tree read from the content folder (on first use), the
/// clock and randomness of the world, and its error log. The save store is not here: the program's and a test's differ.
/// </summary>
public sealed class MetagameHostInstaller : Installer
{
    public static readonly string[] GameConfigPath = ["config", "GameConfig.json"];

    public override void InstallBindings()
    {
        Container.Bind<IGameConfigProvider>().FromMethod(static c => new FixedGameConfigProvider(ReadGameConfig(c))).AsSingle();
        Container.Bind<IDateTimeProvider>().To<WallClockDateTimeProvider>().AsSingle();
        Container.Bind<IMetagameLogger>().To<EngineMetagameLogger>().AsSingle();
        // Seeded from the world's random as it stands at composition, read without drawing: the metagame's stream is the
        // same however late it is first asked for, and the battles' stream is left as it was.
        var world = Container.World;
        int? seed = world?.Random is SeededRandom seeded ? unchecked((int)(seeded.State ^ (seeded.State >> 32))) : null;
        Container.Bind<IRandomService>().FromMethod(c => new DefaultRandomService(seed ?? c.Resolve<IRandomSource>().Range(int.MinValue, int.MaxValue))).AsSingle();
    }

    /// <summary>The shipped configuration tree, read as the metagame reads it; a member given twice is refused, naming the file.</summary>
    public static GameConfig ReadGameConfig(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var content = container.Resolve<ContentSet>();
        var text = content.ReadText(GameConfigPath);

        // The metagame's reader lets a second member replace the first; the content reader refuses it, naming the file.
        content.Reader.ParseDocument(text, string.Join('/', GameConfigPath));
        return container.Resolve<MetagameJsonSerializer>().Deserialize<GameConfig>(text)
               ?? throw new InvalidOperationException($"{string.Join('/', GameConfigPath)} holds no configuration.");
    }
}
