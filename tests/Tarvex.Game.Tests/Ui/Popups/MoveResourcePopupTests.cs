/*
 * Sends amounts from a source node to a target node as particles and checks what is reported on
 * landing. Open prepares the view and both nodes, Flight describes one transfer, and MoveResources
 * takes that description with a callback for each share and one for the completion. The rule under
 * test is that the shares of a flight add up to its amount and its completion runs once, even when
 * flights overlap or a particle is removed early. Landings happen while a test runs the stage,
 * except where a flight ends at once.
 */
using System.Numerics;
using Tarvex.Common.Ui.Views;
using Tarvex.Game.Ui.Views.Popups;
using Tarvex.Testing;

namespace Tarvex.Game.Tests.Ui.Popups;

/// <summary>Resource flights over the shipped tunables but for the particle count, on a fixed 1/60 s clock.</summary>
public sealed class MoveResourcePopupTests
{
    /// <summary>
    /// The curve maps an amount to a particle count. An amount of 10 gives 3 particles of 10 / 3 =
    /// 3, and the remainder of 1 makes the first 4. For 5 the curve asks for 8, but the count stops
    /// at 5 so that no particle carries an empty share.
    /// </summary>
    public static TheoryData<string, int, int[]> Shares => new()
    {
        // count curve, amount, shares in landing order (the first particle carries the remainder).
        { "[[0,0],[10,3]]", 10, [4, 3, 3] },
        { "[[0,0],[5,8]]", 5, [1, 1, 1, 1, 1] },
        { "[[0,0],[1,1]]", 1, [1] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void Every_particle_reports_its_share_and_the_flight_completes_once(string curve, int amount, int[] shares)
    {
        using var stage = new UiStage();
        var (view, source, target) = Open(stage, curve);
        var reported = new List<int>();
        var completed = 0;
        view.ViewModel.MoveResources.Execute(Flight(source, target, amount), reported.Add, () => completed++);
        Assert.Equal(shares.Length, view.activeParticlesCount);
        stage.Run(2f);
        // Both sides are sorted, so the check covers the sizes of the shares and not the order in
        // which they land.
        Assert.Equal(shares.Order(), reported.Order());
        Assert.Equal(amount, reported.Sum());
        Assert.Equal(1, completed);
        Assert.Equal(0, view.activeParticlesCount);
    }

    [Fact]
    public void Nothing_flies_for_an_amount_of_zero_the_completion_runs_first_then_the_whole_amount()
    {
        using var stage = new UiStage();
        var (view, source, target) = Open(stage, "[[0,0],[1,1]]");
        var calls = new List<string>();
        view.ViewModel.MoveResources.Execute(Flight(source, target, 0), n => calls.Add($"share {n}"), () => calls.Add("complete"));
        // The stage is never run here, so both callbacks have come from within Execute itself. The
        // share callback still runs for zero, which means a caller must accept a share of 0 after
        // the completion.
        Assert.Equal(["complete", "share 0"], calls);
    }

    [Fact]
    public void Overlapping_flights_each_complete_once_when_their_own_particles_have_landed()
    {
        using var stage = new UiStage();
        var (view, source, target) = Open(stage, "[[0,0],[10,3]]");
        int first = 0, second = 0, sum = 0;
        view.ViewModel.MoveResources.Execute(Flight(source, target, 10), n => sum += n, () => first++);
        // A short run lets the second flight start while the first is under way. Both add to one
        // sum, 10 + 6 = 16, while separate counters show that neither flight completes for the
        // other.
        stage.Run(0.2f);
        view.ViewModel.MoveResources.Execute(Flight(source, target, 6), n => sum += n, () => second++);
        stage.Run(2f);
        Assert.Equal((1, 1, 16), (first, second, sum));
    }

    [Fact]
    public void A_particle_taken_away_before_it_lands_lands_its_share_at_once()
    {
        using var stage = new UiStage();
        var (view, source, target) = Open(stage, "[[0,0],[10,3]]");
        var reported = new List<int>();
        var completed = 0;
        view.ViewModel.MoveResources.Execute(Flight(source, target, 10), reported.Add, () => completed++);
        stage.Run(0.1f);
        var particle = view.SceneObject.GetComponentsInChildren<ResourceParticle>().First(static p => p.HasLanding);
        particle.SceneObject.SetActive(false);
        // Switching the particle off reports its share inside that call, before any more time
        // passes. A single entry also shows that nothing else had landed in the first 0.1 s.
        Assert.Single(reported);
        stage.Run(2f);
        Assert.Equal(10, reported.Sum());
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_target_that_moves_during_the_flight_is_followed_to_where_it_is()
    {
        using var stage = new UiStage();
        var (view, source, target) = Open(stage, "[[0,0],[1,1]]");
        var landedAt = Vector3.Zero;
        ResourceParticle? particle = null;
        // The callback reads the particle variable, which is filled only on the next line. That
        // works because the landing comes later, during a run; the curve gives one particle, so
        // Single finds exactly that one.
        view.ViewModel.MoveResources.Execute(Flight(source, target, 1), _ => landedAt = particle!.WorldPosition, null);
        particle = view.SceneObject.GetComponentsInChildren<ResourceParticle>().Single(static p => p.HasLanding);
        stage.Run(0.4f);
        // The target moves after 0.4 s, with the particle still flying, so landing within one unit
        // of the new place means the end point is read during the flight and not fixed at the
        // start.
        target.Position += new Vector3(200f, -150f, 0f);
        stage.Run(2f);
        Assert.Equal(target.Position.X, landedAt.X, 1f);
        Assert.Equal(target.Position.Y, landedAt.Y, 1f);
    }

    /// <summary>
    /// Reads the settings from the shipped ui/popups.json and replaces only the count curve, given
    /// as JSON pairs of amount and count. Flight times therefore follow the shipped file, and the 2
    /// s runs in the tests must stay longer than a whole flight.
    /// </summary>
    private static (MoveResourcePopupView View, Engine.Scenes.Transform Source, Engine.Scenes.Transform Target) Open(UiStage stage, string curve)
    {
        var settings = Newtonsoft.Json.JsonConvert.DeserializeObject<PopupsSettings>(File.ReadAllText(Path.Combine(ShippedContent.Root, "ui", "popups.json")))!.particles;
        settings.count = Newtonsoft.Json.JsonConvert.DeserializeObject<float[][]>(curve)!;
        var view = stage.Open<MoveResourcePopupView, MoveResourcePopupViewModel>(new MoveResourcePopupTemplate(settings), new MoveResourcePopupViewModel());
        // The tests never execute a show command, so the view is made active here before any
        // flight starts.
        view.SceneObject.SetActive(true);
        var source = UiBuild.Node(stage.Canvas.RectTransform, "Source", 300f, 500f, 10f, 10f).Transform;
        var target = UiBuild.Node(stage.Canvas.RectTransform, "Target", 1100f, 40f, 10f, 10f).Transform;
        return (view, source, target);
    }

    private static MoveResourcesConfig Flight(Engine.Scenes.Transform source, Engine.Scenes.Transform target, int amount) =>
        new() { sourcePoint = source, targetPoint = target, amount = amount };
}
