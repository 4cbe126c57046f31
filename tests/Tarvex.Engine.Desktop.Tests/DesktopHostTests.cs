/*
 * Runs the window host for a set number of frames, once through the program and once directly on a
 * DesktopHost. The tests check the saved screenshot, the frame count and the two clocks: the
 * world's fixed step and the measured frame time.
 */
namespace Tarvex.Engine.Desktop.Tests;

/// <summary>The window host's bounded runs and its frame panel, in a real window (the only one this process opens).</summary>
public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarvex-host").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_program_run_for_one_frame_saves_it_and_exits()
    {
        var screenshot = Path.Combine(_folder, "one.png");

        var (exitCode, output) = ProgramRunner.Run("--frames", "1", "--screenshot", screenshot, "--no-audio");

        Assert.True(exitCode == 0, $"The program exited with {exitCode}:\n{output}");
        Assert.Equal((1280, 720), Size(PngImage.Load(screenshot)));
    }

    [DisplayFact]
    public void The_panel_shows_the_frame_as_measured_while_the_world_takes_its_fixed_step()
    {
        var screenshot = Path.Combine(_folder, "host.png");
        var world = new World();
        using var host = new DesktopHost(world, new DesktopHostOptions { Audio = false, VSync = false, Resizable = false, TargetFps = 20, FixedFrameDelta = 1f / 60f });

        host.Run(1, screenshot);
        Assert.Equal(1, host.FramesRun);
        Assert.True(File.Exists(screenshot));

        // FramesRun counts the latest run alone: 6 after this call, not 7.
        host.Run(6);
        Assert.Equal(6, host.FramesRun);
        // Six steps of 1/60 s make 0.1 s. Six real frames at 20 a second would last about 0.3 s,
        // so measured time must not reach the world's clock.
        Assert.Equal(6.0 / 60.0, world.Time.Time, 6);

        // 20 frames a second are 50 ms each, three times the world's step.
        Assert.InRange(host.Overlay.AverageFrameMilliseconds, 40f, 1000f);
        Assert.InRange(host.Overlay.MaxFrameMilliseconds, 40f, 2000f);
    }

    private static (int, int) Size(PngImage image) => (image.Width, image.Height);
}
