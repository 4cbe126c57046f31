/*
 * Template lookup shared by the screen and popup factories: list order decides, null entries are
 * skipped, and a search without a match throws instead of returning null.
 */
using Tarvex.Common.Ui.Views;

namespace Tarvex.Common.Ui.Windows;

internal static class ViewTemplates
{
    public static ViewTemplate FirstFor(List<ViewTemplate> templates, Func<Type, bool> matches, Type modelType)
    {
        foreach (var template in templates)
        {
            if (template is not null && matches(template.ViewType))
            {
                return template;
            }
        }

        throw new NotImplementedException("Prefab for " + modelType.Name + " model not found");
    }
}
