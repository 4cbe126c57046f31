using Tarvex.Common.Metagame.Configuration;
using Tarvex.Common.Utility.Audio;
using Tarvex.Common.Utility.Config;
using Tarvex.Engine.Audio;
using Tarvex.Engine.Content;
using Tarvex.Platform.Di;

namespace Tarvex.Game.Audio;

/// <summary>
/// The game's audio: the sounds database from content/sounds/sounds.json (published in the configuration list), the
/// folder's WAV files registered as clips, the sound and music managers that survive scene loads, and the cues.
/// Installed after the configuration list, whose lookup the sound manager reads its database from.
/// </summary>
public sealed class AudioInstaller : Installer
{
    public const string SoundsObjectName = "SoundsManager";
    public const string MusicObjectName = "MusicManager";

    public override void InstallBindings()
    {
        var world = Container.World ?? throw new InvalidOperationException($"{nameof(AudioInstaller)} needs a container with a world.");
        Container.Bind<SoundsFile>().FromMethod(static c => SoundsContent.Find(c.Resolve<ContentSet>()) ?? new SoundsFile()).AsSingle();
        Container.Bind<SoundsDatabase>().FromMethod(static c => SoundsContent.Database(c.Resolve<SoundsFile>())).AsSingle();
        Container.Bind<SoundsManager>().FromMethod(c =>
        {
            c.Resolve<AudioScene>().Catalog.AddFolder(c.Resolve<ContentSet>().Path(SoundsContent.Folder));
            var obj = world.CreateObject(SoundsObjectName);
            obj.SetActive(false);
            var manager = obj.AddComponent<SoundsManager>();
            manager.Construct(c.Resolve<IConfigProviderService>(), c.Resolve<IGameFeaturesConfiguration>());
            obj.SetActive(true);
            return manager;
        }).AsSingle().NonLazy();
        Container.Bind<MusicManager>().FromMethod(c =>
        {
            var obj = world.CreateObject(MusicObjectName);
            obj.SetActive(false);
            var manager = obj.AddComponent<MusicManager>();
            manager.MusicItems = SoundsContent.Music(c.Resolve<SoundsFile>());
            obj.SetActive(true);
            return manager;
        }).AsSingle().NonLazy();
        Container.Bind(typeof(AudioCues), typeof(IInitializable), typeof(IDisposable)).FromMethod(static c => new AudioCues(
            c.Resolve<Platform.Signals.SignalBus>(),
            c.HasBinding<Flow.Meta.IInventoryDecorator>() ? c.Resolve<Flow.Meta.IInventoryDecorator>() : null)).AsSingle().NonLazy();
    }
}
