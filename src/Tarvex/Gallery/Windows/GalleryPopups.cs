using Tarvex.Engine.Content;
using Tarvex.Game.Ui.Views.Popups;

namespace Tarvex.Gallery.Windows;

/// <summary>The shipped popups' settings for the gallery's popup windows.</summary>
public static class GalleryPopups
{
    public static PopupsSettings Read() => new ContentSet(GalleryScene.ContentRoot).Get(PopupsContent.Kind, PopupsContent.Id);
}
