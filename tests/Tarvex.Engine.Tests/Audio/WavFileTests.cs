/*
 * Exercises the WAV writer and reader against each other in memory, then the reader against bad
 * bytes, and finally the sound files kept in the repository. The last check goes through
 * AudioClipCatalog and needs the source tree, which RepositoryRoot finds by walking up from the
 * test binaries.
 */
using Tarvex.Engine.Audio;

namespace Tarvex.Engine.Tests.Audio;

public class WavFileTests
{
    [Theory]
    [InlineData(440f, 0.25f, 22050)]
    [InlineData(880f, 0.1f, 44100)]
    public void A_written_tone_reads_back_with_its_format_and_length(float frequency, float seconds, int rate)
    {
        using var stream = new MemoryStream();
        WavFile.WriteTone(stream, frequency, seconds, sampleRate: rate);
        // Writing leaves the stream at its end, so reading must start from a rewound position.
        stream.Position = 0;

        var info = WavFile.ReadInfo(stream, "tone");

        // The expected length is truncated: 0.25 s at 22050 is 5512.5, so 5512, which still gives
        // 0.250 s at three decimals.
        Assert.Equal(new WavInfo(rate, 1, 16, (long)(seconds * rate)), info);
        Assert.Equal(seconds, info.DurationSeconds, 3);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' })]
    public void Truncated_or_foreign_files_are_rejected_with_their_name(byte[] bytes)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.ReadInfo(new MemoryStream(bytes), "bad.wav"));
        Assert.Contains("bad.wav", e.Message);
    }

    [Fact]
    public void The_shipped_sounds_are_short_pcm_clips()
    {
        var folder = Path.Combine(RepositoryRoot(), "content", "sounds");
        var catalog = new AudioClipCatalog();

        Assert.True(catalog.AddFolder(folder) >= 2);
        foreach (var key in new[] { "beep", "blip" })
        {
            // A key without a length becomes -1, which falls outside the range and fails.
            Assert.InRange(catalog.GetLength(key) ?? -1f, 0.05f, 1f);
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tarvex.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("The repository root (Tarvex.slnx) was not found.");
    }
}
