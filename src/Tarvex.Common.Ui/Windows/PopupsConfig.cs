using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Windows;

/// <summary>The ordered templates of the popups: the first whose view matches a model type wins.</summary>
public sealed class PopupsConfig
{
    public PopupsConfig()
    {
    }

    public PopupsConfig(IEnumerable<ViewTemplate> templates) => popups.AddRange(templates);

    public List<ViewTemplate> popups = new();
}
