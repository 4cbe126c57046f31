/*
 * Gets a WAV file's format and length by walking its chunks, and writes mono 16-bit sine tones.
 * Reading stops at the data chunk's header, so samples are never loaded and the length rests on
 * the size stated there. The format chunk must come before the data chunk, since the frame count
 * is computed from it. The path overloads open and close the file themselves; the stream overloads
 * leave the stream open for the caller.
 */
using System.Buffers.Binary;

namespace Tarvex.Engine.Audio;

/// <summary>Reads the header of PCM WAV files and writes small generated ones (tones for placeholder sounds).</summary>
public static class WavFile
{
    public static WavInfo ReadInfo(string path)
    {
        using var stream = File.OpenRead(path);
        return ReadInfo(stream, path);
    }

    /// <summary>Reads the format and data chunk sizes; anything but uncompressed PCM is rejected with the file named.</summary>
    public static WavInfo ReadInfo(Stream stream, string name)
    {
        Span<byte> header = stackalloc byte[12];
        // A stream shorter than 12 bytes gives a short count instead of an end-of-stream
        // exception, so it is reported as not a WAV file too.
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"Sound \"{name}\" is not a WAV file.");
        }

        // Both buffers are allocated once outside the loop, as stackalloc memory is only released
        // when the method returns.
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        var haveFormat = false;
        int channels = 0, rate = 0, bits = 0;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                // A format chunk that is too small or cut off leaves the loop and ends in the
                // exception below it.
                if (size < 16 || stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                {
                    break;
                }

                var kind = BinaryPrimitives.ReadUInt16LittleEndian(format);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
                if (kind != 1 || channels <= 0 || rate <= 0 || bits is not (8 or 16 or 24 or 32))
                {
                    throw new InvalidDataException($"Sound \"{name}\" is not uncompressed PCM (format {kind}, {channels} channels, {bits} bits).");
                }

                haveFormat = true;
                // Skips any format bytes past the 16 already read, plus the pad byte that follows
                // an odd-sized chunk: size 18 skips 2, size 19 skips 4.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    break;
                }

                // One frame is a sample for every channel: 88200 bytes of 16-bit stereo make 88200
                // / (2 * 2) = 22050 frames. A trailing partial frame is dropped.
                return new WavInfo(rate, channels, bits, size / (channels * (bits / 8)));
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        throw new InvalidDataException($"Sound \"{name}\" has no format or data chunk.");
    }

    /// <summary>Writes a mono 16-bit sine tone with short fades at both ends (no clicks).</summary>
    public static void WriteTone(string path, float frequency, float seconds, float amplitude = 0.5f, int sampleRate = 22050)
    {
        using var stream = File.Create(path);
        WriteTone(stream, frequency, seconds, amplitude, sampleRate);
    }

    public static void WriteTone(Stream stream, float frequency, float seconds, float amplitude = 0.5f, int sampleRate = 22050)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        var frames = (int)(seconds * sampleRate);
        // Each fade lasts a hundredth of a second, but at most a quarter of the tone: one second
        // at 22050 gives 220 frames. The minimum of 1 keeps the envelope's division valid for very
        // short tones.
        var fade = Math.Max(1, Math.Min(frames / 4, sampleRate / 100));
        using var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 4 for "WAVE", 24 for the format chunk and
        // 8 for the data header make 36, plus two bytes per frame.
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        // Bytes per second, then bytes per frame; both follow from one channel of two bytes and
        // must change with the format.
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (var i = 0; i < frames; i++)
        {
            // Uses the distance to the nearer end, so the first and last frames are zero and the
            // middle stays at 1.
            var envelope = Math.Min(1f, Math.Min(i, frames - 1 - i) / (float)fade);
            var sample = MathF.Sin(MathF.Tau * frequency * i / sampleRate) * amplitude * envelope;
            // Clamping first makes an amplitude above 1 flatten at the peaks instead of
            // overflowing the short.
            writer.Write((short)(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            var read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            // The stream ended early; the caller's next chunk read then comes up short and ends
            // its loop.
            if (read == 0)
            {
                return;
            }

            count -= read;
        }
    }
}
