using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>
/// The fade on a fixed 1/60 s clock with a 0.3 s fade. A script is "show A", "hide B" (with completion names),
/// "wait SECONDS"; each row gives the completions run in order, and whether the popup ends active and covered.
/// </summary>
public sealed class FadePopupTests
{
    public static TheoryData<string, string, string, bool, float> Scripts => new()
    {
        { "a fade in completes once covered", "show A; wait 0.1", "", true, 0.33f },
        { "a fade in completes once covered", "show A; wait 0.4", "A", true, 1f },
        { "a fade out completes once uncovered and deactivates", "show A; wait 0.4; hide B; wait 0.4", "A B", false, 0f },
        // A late hide turns the fade-in back: the screen is uncovered again, not left covered.
        { "hide during a fade in turns it back", "show A; wait 0.1; hide B; wait 0.2", "B", false, 0f },
        // A late show turns the fade-out back and completes only once covered again.
        { "show during a fade out turns it back", "show A; wait 0.4; hide B; wait 0.1; show C", "A", true, 0.67f },
        { "show during a fade out turns it back", "show A; wait 0.4; hide B; wait 0.1; show C; wait 0.15", "A C", true, 1f },
        // A second show keeps the first one's completion.
        { "both shows complete", "show A; wait 0.1; show B; wait 0.3", "A B", true, 1f },
        { "a show when covered completes at once", "show A; wait 0.4; show B", "A B", true, 1f },
        { "a hide when never shown completes at once", "hide A", "A", false, 0f },
        // The first show waits for the screen to cover; a hide that came between leaves it pending until then.
        { "each completion runs once its state is reached", "show A; wait 0.1; hide B; wait 0.2; show C; wait 0.4", "B A C", true, 1f },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Completions_run_once_their_state_is_reached(string what, string script, string completed, bool active, float coverage)
    {
        using var stage = new UiStage();
        var settings = new FadeSettings { parameters = [new FadeParameter { name = "IsShown", kind = FadeParameterKind.Bool }], clipLength = 0.3f };
        var view = stage.Open<FadePopupView, FadePopupViewModel>(new FadePopupTemplate(settings), new FadePopupViewModel());
        var ran = new List<string>();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var (verb, arg) = (step[..step.IndexOf(' ')], step[(step.IndexOf(' ') + 1)..]);
            switch (verb)
            {
                case "show":
                    view.Show(() => ran.Add(arg));
                    break;
                case "hide":
                    view.Hide(() => ran.Add(arg));
                    break;
                default:
                    stage.Run(float.Parse(arg, System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }

        Assert.True(string.Join(' ', ran) == completed, $"{what}: ran \"{string.Join(' ', ran)}\", expected \"{completed}\"");
        Assert.Equal(active, view.SceneObject.ActiveSelf);
        Assert.Equal(coverage, view.animator!.Coverage, 0.02f);
    }

    [Fact]
    public void Without_a_fade_time_show_and_hide_switch_at_once()
    {
        using var stage = new UiStage();
        var settings = new FadeSettings { parameters = [new FadeParameter { name = "IsShown", kind = FadeParameterKind.Bool }], clipLength = 0f };
        var view = stage.Open<FadePopupView, FadePopupViewModel>(new FadePopupTemplate(settings), new FadePopupViewModel());
        var ran = 0;
        view.Show(() => ran++);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(1f, view.animator!.Coverage);
        view.Hide(() => ran++);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(2, ran);
    }
}
