using Tarvex.Common.Ui.Views;

namespace Tarvex.Game.Ui.Views.Widgets;

/// <summary>The shared widgets' templates, for a window's component list.</summary>
public static class WidgetTemplates
{
    public static IEnumerable<ViewTemplate> All() =>
    [
        new ContentItemTemplate(),
        new ProcessingButtonTemplate(),
        new ResourceTemplate(),
        new SkillIconTemplate(),
        new SkillPreviewTemplate(),
    ];
}
