/*
 * Builds one stretched node for the panel to be placed in and gives it, with the context's
 * textures, to a LanguagePanelStage, which makes the panel and its buttons later.
 */
using Tarvex.Engine.Scenes;
using static Tarvex.Common.Ui.Views.UiBuild;

namespace Tarvex.Gallery.Windows;

/// <summary>The language panel alone, as the settings popup embeds it.</summary>
public sealed class LanguagePanelWindow(GalleryContext context) : ObjectTemplate
{
    public const string EntryName = "language-panel";

    public override string Name => "LanguagePanelWindow";

    public override void Build(SceneObject root)
    {
        var windows = Stretch(WindowRoot(root), MainScreenWindow.WindowsName);
        var stage = root.AddComponent<LanguagePanelStage>();
        stage.WindowsParent = windows.SceneObject;
        stage.Textures = context.Textures;
    }
}
