using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The lobby: a windows layer over the canvas and the stage that opens the lobby through the window framework.</summary>
public sealed class MainScreenWindow(GalleryContext context) : ObjectTemplate
{
    public const string EntryName = "main-screen";
    public const string WindowsName = "Windows";

    public override string Name => "MainScreenWindow";

    public override void Build(SceneObject root)
    {
        var windows = Stretch(WindowRoot(root), WindowsName);
        var stage = root.AddComponent<MainScreenStage>();
        stage.WindowsParent = windows.SceneObject;
        stage.Textures = context.Textures;
    }
}
