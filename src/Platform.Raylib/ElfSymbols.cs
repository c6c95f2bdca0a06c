/*
 * Locates symbols by walking an ELF file's section headers, then the entries of each symbol table
 * section, comparing names held in the string table that section links to. Find does the walk over
 * the whole file in memory, NameIs compares one name, and the U16, U32 and U64 helpers read fields
 * at byte offsets.
 */
using System.Buffers.Binary;

namespace Platform.RaylibHost;

/// <summary>Reads symbol values (offsets in the library) from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    const int SymTab = 2;

    /// <summary>The value of each of <paramref name="names"/>, or null when the file is not such a file or lacks one.</summary>
    public static ulong[] Find(string path, string[] names)
    {
        // A missing or unreadable file throws here rather than giving null; GlfwInputHook.Install
        // catches that.
        var f = File.ReadAllBytes(path);
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F') return null;
        if (f[4] != 2 || f[5] != 1) return null; // 64-bit, little-endian
        long shoff = (long)U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        // The whole section header table must lie inside the file, since the loop below reads
        // headers without further checks.
        if (shoff <= 0 || shentsize < 64 || shoff + (long)shentsize * shnum > f.Length) return null;

        var values = new ulong[names.Length];
        var found = new bool[names.Length];
        for (int s = 0; s < shnum; s++)
        {
            long sh = shoff + (long)s * shentsize;
            if (U32(f, sh + 4) != SymTab) continue;
            long off = (long)U64(f, sh + 0x18), size = (long)U64(f, sh + 0x20), entsize = (long)U64(f, sh + 0x38);
            int link = (int)U32(f, sh + 0x28);
            if (entsize < 24 || off + size > f.Length || link >= shnum) return null;
            // The linked section's file offset is where this table's names begin; each entry
            // stores its name as an offset from there.
            long str = (long)U64(f, shoff + (long)link * shentsize + 0x18);
            for (long e = off; e + entsize <= off + size; e += entsize)
            {
                long name = str + U32(f, e);
                if (name >= f.Length) continue;
                for (int i = 0; i < names.Length; i++)
                {
                    // The first match wins: once found, a later symbol of the same name does not
                    // replace the value.
                    if (found[i] || !NameIs(f, name, names[i])) continue;
                    values[i] = U64(f, e + 8);
                    found[i] = true;
                }
            }
        }
        foreach (var ok in found) if (!ok) return null;
        return values;
    }

    static bool NameIs(byte[] f, long at, string name)
    {
        // Leaves room for the terminating zero, which must follow the name so that "InitWindow"
        // does not match "InitWindowEx".
        if (at + name.Length >= f.Length) return false;
        for (int i = 0; i < name.Length; i++) if (f[at + i] != (byte)name[i]) return false;
        return f[at + name.Length] == 0;
    }

    static int U16(byte[] f, long at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan((int)at, 2));
    static uint U32(byte[] f, long at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan((int)at, 4));
    static ulong U64(byte[] f, long at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan((int)at, 8));
}
