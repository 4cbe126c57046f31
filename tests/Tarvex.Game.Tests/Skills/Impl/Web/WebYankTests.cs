using Tarvex.Game.Skills;
using Tarvex.Game.Skills.Impl.Web;
using Tarvex.Game.Units;
using Xunit.Abstractions;

namespace Tarvex.Game.Tests.Skills.Impl.Web;

[Collection(GameStaticsCollection.Name)]
public sealed class WebYankTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var rig = new WebRig(3f);
        var launcher = rig.Skill<WebSkillLauncher>();
        var yank = rig.Skill<WebYankSkill>();
        var thug = rig.Thugs[0];
        output.WriteLine($"hero {rig.Hero.Transform.Position} dir {rig.Hero.Movement!.currentDirection} thug {thug.Transform.Position} avail {launcher.IsAvailable()} yank {yank.IsAvailable()}");
        launcher.Use();
        var start = rig.Time;
        for (var i = 0; i < 150; i++)
        {
            rig.Harness.RunFrame();
            var web = rig.Spawner.LiveRopes.FirstOrDefault();
            output.WriteLine($"{rig.Time - start:F3} L {launcher.Status} Y {yank.Status} st {rig.Hero.State!.State} anim {rig.HeroAnimatorState()} thug {thug.Transform.Position.X:F3} {thug.State!.State} ropes {rig.Spawner.websList.Count}/{rig.Spawner.LiveRopes.Count} len {web?.Rope.Length:F2} cur {web?.Rope.CurrentLength:F2} rel {web?.IsReleased} use {rig.UseSkillCount} hits {rig.Hits[0].Count}");
        }
    }
}
