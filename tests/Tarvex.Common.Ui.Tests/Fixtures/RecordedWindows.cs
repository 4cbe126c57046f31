using Tarvex.Common.Ui.ViewModels;

namespace Tarvex.Common.Ui.Tests.Fixtures;

/// <summary>
/// Window models that record their commands and answer TryShow as a mediator with something to show does: by
/// executing Show with the completion callback.
/// </summary>
public static class RecordedWindows
{
    public static void Record(IWindowViewModelBase model, ActionLog log)
    {
        var name = model.GetType().Name;
        model.TryShow.AddListener(done =>
        {
            log.Add("try " + name);
            model.Show.Execute(done);
        });
        model.Hide.AddListener(_ => log.Add("hide " + name));
    }

    public class Screen : ScreenViewModelBase
    {
        public Screen(ActionLog log) => Record(this, log);
    }

    public class Popup : PopupViewModelBase
    {
        public Popup(ActionLog log) => Record(this, log);
    }
}
