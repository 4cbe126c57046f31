using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Windows;

/// <summary>The ordered templates of the screens: the first whose view matches a model type wins.</summary>
public sealed class ScreensConfig
{
    public ScreensConfig()
    {
    }

    public ScreensConfig(IEnumerable<ViewTemplate> templates) => screens.AddRange(templates);

    public List<ViewTemplate> screens = new();
}
