using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The heroes and skills screen: a windows layer and the stage that opens the screen through the window framework.</summary>
public sealed class SkillsScreenWindow(GalleryContext context) : ObjectTemplate
{
    public const string EntryName = "skills-screen";

    public override string Name => "SkillsScreenWindow";

    public override void Build(SceneObject root)
    {
        var windows = Stretch(WindowRoot(root), MainScreenWindow.WindowsName);
        var stage = root.AddComponent<SkillsScreenStage>();
        stage.WindowsParent = windows.SceneObject;
        stage.Textures = context.Textures;
    }
}
