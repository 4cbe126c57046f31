using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The skill tree widget alone with its details panel open, and at a set moment the unlock pressed.</summary>
public sealed class SkillTreeWindow(GalleryContext context) : ObjectTemplate
{
    public const string EntryName = "skill-tree";

    public override string Name => "SkillTreeWindow";

    public override void Build(SceneObject root)
    {
        var windows = Stretch(WindowRoot(root), MainScreenWindow.WindowsName);
        var stage = root.AddComponent<SkillTreeStage>();
        stage.WindowsParent = windows.SceneObject;
        stage.Textures = context.Textures;
    }
}
