/*
 * Logs the hero's position, state, input and speed six times, 15 frames apart, while a headless
 * twin runs, then the host's captured messages; it asserts nothing, so only an exception fails it.
 */
using Tarvex.Engine.Input;
namespace Tarvex.Engine.Desktop.Tests;
public sealed class LaneScratchTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var twin = new LaneTwin(1280, 720, Key.Right);
        var hero = twin.Lane.Hero;
        for (var i = 0; i < 6; i++)
        {
            output.WriteLine($"{twin.Host.Frame} pos {hero.Transform.Position} state {hero.State?.State} active {hero.IsActive} input {hero.Movement?.inputDirection} speed {hero.Movement?.CurrentSpeed}");
            twin.Host.RunFrames(15);
        }
        foreach (var e in twin.Host.Log.Captured) output.WriteLine($"{e.Level} {e.Message}");
    }
}
