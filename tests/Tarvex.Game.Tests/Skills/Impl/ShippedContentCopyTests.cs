using Tarvex.Testing;

namespace Tarvex.Game.Tests.Skills.Impl;

/// <summary>Content checks' tests over a fresh copy of the shipped content that a test breaks one file of.</summary>
public abstract class ShippedContentCopyTests : IDisposable
{
    protected ShippedContentCopyTests(string prefix)
    {
        Root = Directory.CreateTempSubdirectory(prefix).FullName;
        ShippedContent.CopyTo(Root);
    }

    /// <summary>The copy's folder.</summary>
    protected string Root { get; }

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Replaces the first <paramref name="from"/> in the copy's file, which must hold it.</summary>
    protected void Break(string file, string from, string to)
    {
        var path = Path.Combine(Root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(from, text, StringComparison.Ordinal);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }
}
