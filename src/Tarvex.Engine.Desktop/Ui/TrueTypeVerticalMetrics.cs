/*
 * Searches the font's table directory for the hhea entry and reads its signed 16-bit ascender,
 * descender and line gap, from which FontFace derives its vertical ratios.
 */
using System.Buffers.Binary;

namespace Tarvex.Engine.Desktop.Ui;

/// <summary>A font file's ascender, descender and line gap (font units) from its horizontal header, as raylib scales glyphs by them.</summary>
internal readonly record struct TrueTypeVerticalMetrics(int Ascender, int Descender, int LineGap)
{
    public static TrueTypeVerticalMetrics Read(ReadOnlySpan<byte> file, string path)
    {
        if (file.Length < 12)
        {
            throw new InvalidDataException($"The font {path} is too short to be a TrueType file.");
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (var i = 0; i < tables; i++)
        {
            // Records of 16 bytes follow the 12-byte header, so record 2 starts at 12 + 32 = 44.
            // One that runs past the file ends the search in the throw below.
            var entry = 12 + 16 * i;
            if (entry + 16 > file.Length)
            {
                break;
            }

            if (!file.Slice(entry, 4).SequenceEqual("hhea"u8))
            {
                continue;
            }

            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(entry + 8)..]);
            // The last field read ends 10 bytes into the table.
            if (offset < 0 || offset + 10 > file.Length)
            {
                break;
            }

            var ascender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 4)..]);
            var descender = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 6)..]);
            var gap = BinaryPrimitives.ReadInt16BigEndian(file[(offset + 8)..]);
            // FontFace divides by this span, so zero or less is refused; 800 and -200 give 1000.
            if (ascender - descender <= 0)
            {
                break;
            }

            return new TrueTypeVerticalMetrics(ascender, descender, gap);
        }

        throw new InvalidDataException($"The font {path} has no usable horizontal header.");
    }
}
