using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Windows;

/// <summary>The ordered templates of the components: the first whose view matches a model type wins.</summary>
public sealed class ComponentsConfig
{
    public ComponentsConfig()
    {
    }

    public ComponentsConfig(IEnumerable<ViewTemplate> templates) => components.AddRange(templates);

    public List<ViewTemplate> components = new();
}
