/*
 * Computes checksums one byte at a time from a table of 256 precomputed remainders.
 */
namespace Hexpop.Engine;

/// <summary>CRC-32 (IEEE, as used by PNG chunks).</summary>
internal static class Crc32
{
    private static readonly uint[] Table = BuildTable();

    private static uint[] BuildTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }

    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        // Undoes the inversion made on return, so a long input can be fed in pieces: start with 0
        // and pass each result to the next call.
        var c = crc ^ 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }
}
