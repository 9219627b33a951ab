using System.Buffers.Binary;
using System.Text;

namespace Hexpop.Engine;

/// <summary>
/// Makes a Linux shared library built against a newer C library load on an older one, when all it takes from the
/// newer one are symbols the older one has under another name: every needed "GLIBC_2.N" version newer than the host's
/// is marked weak, the symbols bound to it are unbound from it, and the C23 "__isoc23_" entry points are renamed to
/// their plain forms (the same functions for everything but binary literals). 64-bit little-endian ELF only.
/// </summary>
internal static class ElfVersionPatch
{
    private const uint ShtDynsym = 11;
    private const uint ShtGnuVersym = 0x6fffffff;
    private const uint ShtGnuVerneed = 0x6ffffffe;
    private const ushort VerFlagWeak = 0x2;
    private const string C23Prefix = "__isoc23_";

    /// <summary>Patches <paramref name="elf"/> in place for a C library of version 2.<paramref name="hostMinor"/>; the count of symbols changed, or -1 when it is no such file.</summary>
    public static int Patch(byte[] elf, int hostMinor)
    {
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return -1;
        }
        var span = elf.AsSpan();
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        (long Offset, long Size, uint Link)? dynsym = null, versym = null, verneed = null;
        var links = new List<(long Offset, long Size)>();
        for (var i = 0; i < shnum; i++)
        {
            var h = span.Slice((int)(shoff + i * shentsize), shentsize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(h[4..]);
            var entry = ((long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]), BinaryPrimitives.ReadUInt32LittleEndian(h[0x28..]));
            links.Add((entry.Item1, entry.Item2));
            switch (type)
            {
                case ShtDynsym: dynsym = entry; break;
                case ShtGnuVersym: versym = entry; break;
                case ShtGnuVerneed: verneed = entry; break;
            }
        }
        if (dynsym is not { } sym || versym is not { } ver || verneed is not { } need)
        {
            return 0;
        }
        var strtab = links[(int)sym.Link].Offset;
        var needStr = links[(int)need.Link].Offset;
        // The version indexes that the host's C library cannot give.
        var missing = new HashSet<ushort>();
        var at = need.Offset;
        while (true)
        {
            var count = BinaryPrimitives.ReadUInt16LittleEndian(span[(int)(at + 2)..]);
            var aux = at + BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(at + 8)..]);
            for (var k = 0; k < count; k++)
            {
                var name = ReadString(elf, needStr + BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(aux + 8)..]));
                if (name.StartsWith("GLIBC_2.", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), out var minor) && minor > hostMinor)
                {
                    var flags = BinaryPrimitives.ReadUInt16LittleEndian(span[(int)(aux + 4)..]);
                    BinaryPrimitives.WriteUInt16LittleEndian(span[(int)(aux + 4)..], (ushort)(flags | VerFlagWeak));
                    missing.Add(BinaryPrimitives.ReadUInt16LittleEndian(span[(int)(aux + 6)..]));
                }
                var nextAux = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(aux + 12)..]);
                if (nextAux == 0)
                {
                    break;
                }
                aux += nextAux;
            }
            var next = BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(at + 12)..]);
            if (next == 0)
            {
                break;
            }
            at += next;
        }
        if (missing.Count == 0)
        {
            return 0;
        }
        var changed = 0;
        var symbols = sym.Size / 24;
        for (var i = 0; i < symbols; i++)
        {
            var versionAt = (int)(ver.Offset + i * 2);
            var version = (ushort)(BinaryPrimitives.ReadUInt16LittleEndian(span[versionAt..]) & 0x7fff);
            if (!missing.Contains(version))
            {
                continue;
            }
            // Bound to no version: the host's default one answers.
            BinaryPrimitives.WriteUInt16LittleEndian(span[versionAt..], 1);
            var nameAt = strtab + BinaryPrimitives.ReadUInt32LittleEndian(span[(int)(sym.Offset + i * 24)..]);
            var name = ReadString(elf, nameAt);
            if (name.StartsWith(C23Prefix, StringComparison.Ordinal))
            {
                // Written over the start of the old name: a shorter name never reaches a suffix another symbol shares.
                var plain = Encoding.ASCII.GetBytes(name[C23Prefix.Length..]);
                plain.CopyTo(elf, nameAt);
                elf[nameAt + plain.Length] = 0;
            }
            changed++;
        }
        return changed;
    }

    private static string ReadString(byte[] elf, long at)
    {
        var end = Array.IndexOf(elf, (byte)0, (int)at);
        return Encoding.ASCII.GetString(elf, (int)at, (end < 0 ? elf.Length : end) - (int)at);
    }
}
