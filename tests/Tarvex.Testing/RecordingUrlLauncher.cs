using Tarvex.Game.Services.Links;

namespace Tarvex.Testing;

/// <summary>Records every link that would reach the browser.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<Uri> Launched { get; } = new();

    public void Launch(Uri link) => Launched.Add(link);
}
