/*
 * Turns the program's options into one gallery run and an exit code: 0 after a listing or a
 * finished run, 1 when no host opens, 2 for an unknown entry or language. Both names are checked
 * before the world and host are made, so a typo ends in a message without opening a window. The
 * scene needs the drawer's textures, and the drawer needs the host, which fixes the order of the
 * later steps.
 */
using Tarvex.Common.Utility.Localization;
using Tarvex.Engine;
using Tarvex.Engine.Desktop;
using Tarvex.Engine.Desktop.Ui;

namespace Tarvex.Gallery;

/// <summary>The program's gallery mode: opens one window template with fixture values on a fixed clock, or lists the names.</summary>
public static class GalleryRunner
{
    /// <summary>Seconds each gallery frame advances, so a run of N frames always shows the same moment.</summary>
    public const float FrameDelta = 1f / 60f;

    public static int Run(ProgramOptions options, GalleryRegistry registry, TextWriter output, TextWriter errors)
    {
        var name = options.Gallery ?? throw new ArgumentException("No gallery entry was asked for.", nameof(options));
        if (name.Equals("list", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var entry in registry.Entries)
            {
                // The name is padded to 20 columns; a longer one is not cut but pushes its
                // description to the right.
                output.WriteLine($"{entry.Name,-20} {entry.Description}");
            }

            return 0;
        }

        if (!registry.TryGet(name, out var chosen))
        {
            errors.WriteLine($"Unknown gallery entry \"{name}\". Known: {string.Join(", ", registry.Names)}.");
            return 2;
        }

        SystemLanguage? language = null;
        if (options.Language is { } languageName)
        {
            if (!GalleryLanguages.TryParse(languageName, out var parsed))
            {
                errors.WriteLine($"Unknown language \"{languageName}\". Shipped: {string.Join(", ", GalleryLanguages.Shipped(GalleryScene.ContentRoot))}.");
                return 2;
            }

            language = parsed;
        }

        var world = new World();
        using var host = Program.OpenHost(world, new DesktopHostOptions
        {
            Width = options.Size?.Width ?? (int)GalleryScene.ReferenceWidth,
            Height = options.Size?.Height ?? (int)GalleryScene.ReferenceHeight,
            Title = $"Tarvex gallery: {chosen.Name}",
            Audio = options.Audio,
            VSync = options.VSync,
            Resizable = false,
            ShowFrameTimes = false,
            FixedFrameDelta = FrameDelta,
        }, errors);
        if (host is null)
        {
            return 1;
        }

        // Declared after the host, so it is disposed first, while the host it is attached to still
        // exists.
        using var drawer = CanvasDrawer.Attach(host);
        // Comes before the scene opens, so a template that reads phrases while building meets the
        // chosen language.
        GalleryLanguages.Use(world, language);
        GalleryScene.Open(world, chosen, new CanvasGalleryTextures(drawer.Textures));
        host.Run(options.Frames, options.ScreenshotPath);
        return 0;
    }
}
