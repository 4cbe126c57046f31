using Tarvex.Game.Flow.Boot;

namespace Tarvex.Testing;

/// <summary>How a <see cref="GameHarness"/> is set up; the defaults boot on the shipped content at 60 frames a second.</summary>
public sealed record GameHarnessOptions
{
    public float FrameDelta { get; init; } = 1f / 60f;

    public int Seed { get; init; } = 12345;

    public DateTime? UtcStart { get; init; }

    /// <summary>Data files by path under the content folder ("config/GameConfig.json"); when set they are the whole content, else the shipped folder is used.</summary>
    public IReadOnlyDictionary<string, string>? InlineContent { get; init; }

    /// <summary>
    /// Boots the game flow: the units' stand-ins, the campaign's levels and the flow's installers are added after the
    /// rest, and the built container enters the first state.
    /// </summary>
    public bool Flow { get; init; }

    /// <summary>
    /// With the flow, the windows are the game's own views (the loading screen, the lobby, the battle's HUD) in the
    /// shipped look, laid out on size-only textures, as the program shows them; else every window is its placeholder view,
    /// pressed by the keys written on it.
    /// </summary>
    public bool RealViews { get; init; }

    /// <summary>With the flow, whether the demo counts as played from the start.</summary>
    public bool CompleteDemo { get; init; } = true;

    /// <summary>With the flow, the remote-config load it starts with; a fresh one (at once, successful) when not given.</summary>
    public ScriptedRemoteData? RemoteData { get; init; }

    /// <summary>A preferences file to keep the player's data in, in place of the in-memory preferences (restarts).</summary>
    public string? PreferencesFile { get; init; }

    /// <summary>Files that replace or add to the shipped content, by path under the content folder (the shipped rest is copied).</summary>
    public IReadOnlyDictionary<string, string>? ContentOverrides { get; init; }

    /// <summary>Runs on the bootstrap before it composes: add, replace or remove installers.</summary>
    public Action<GameBootstrap>? Configure { get; init; }
}
