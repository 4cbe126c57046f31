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

    /// <summary>Runs on the bootstrap before it composes: add, replace or remove installers.</summary>
    public Action<GameBootstrap>? Configure { get; init; }
}
