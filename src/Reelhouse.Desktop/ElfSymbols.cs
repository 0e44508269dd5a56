/*
 * Finds where named functions sit in a library by walking the file's own tables: the file header
 * leads to the section headers, these to the symbol table, and that to the string table holding
 * its names. Find does the walk and Match fills in the answers. Read fetches each block and gives
 * null when it cannot be had in full. Every way out of Find returns the same array, lined up with
 * the names asked for, so a failure simply leaves nulls in it.
 */
using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Reelhouse.Desktop;

/// <summary>
/// Reads function symbols from a 64-bit little-endian ELF shared library's full symbol table,
/// which also lists the functions the library keeps to itself (raylib links GLFW in without
/// exporting it). Answers null for anything it cannot read: another format, a stripped file, a
/// missing name.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionTypeSymbols = 2;
    private const int SymbolTypeFunction = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>Each wanted name's value (its offset in the loaded image), or null where the file does not list it.</summary>
    public static ulong?[] Find(string path, params string[] names)
    {
        var found = new ulong?[names.Length];
        try
        {
            using var file = File.OpenHandle(path);
            var header = Read(file, 0, 64);
            // After the four magic bytes, byte 4 is the class (2 is 64-bit) and byte 5 the byte
            // order (1 is little-endian). The fixed offsets used below hold only for that layout.
            if (header is null || !header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            {
                return found;
            }
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(40));
            int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(60));
            // A file with no section headers asks for zero bytes here, which Read answers with
            // null, so the search ends.
            var sections = Read(file, sectionsAt, sectionCount * SectionHeaderSize);
            if (sections is null)
            {
                return found;
            }
            for (var i = 0; i < sectionCount; i++)
            {
                var section = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionTypeSymbols)
                {
                    continue;
                }
                // A symbol table's link field is the index of the section holding its names; it
                // comes from the file, so it is checked before it is used to slice.
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
                if (link >= sectionCount)
                {
                    return found;
                }
                var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
                var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
                var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
                if (symbols is not null && text is not null)
                {
                    Match(symbols, text, names, found);
                }
                // Only the first symbol table is searched, whether or not it could be read.
                return found;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            // Unreadable: the caller does without.
        }
        return found;
    }

    private static void Match(byte[] symbols, byte[] text, string[] names, ulong?[] found)
    {
        var wanted = names.Select(n => System.Text.Encoding.ASCII.GetBytes(n)).ToArray();
        // A partial entry at the end is ignored: 50 bytes hold entries at 0 and 24, and the last 2
        // bytes are not read.
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // The low four bits of the info byte are the type and the high four the binding, so
            // 0x12 (global) and 0x02 (local) both pass as functions. Name offset 0 means the
            // symbol has no name.
            if ((symbol[4] & 0xf) != SymbolTypeFunction || nameAt <= 0 || nameAt >= text.Length)
            {
                continue;
            }
            var name = text.AsSpan(nameAt);
            var end = name.IndexOf((byte)0);
            name = end < 0 ? name : name[..end];
            for (var i = 0; i < wanted.Length; i++)
            {
                // The first symbol of a given name wins, and later ones do not replace it. The
                // loop runs on after a match so that a name asked for twice is filled in at both
                // places.
                if (found[i] is null && name.SequenceEqual(wanted[i]))
                {
                    found[i] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }
    }

    private static byte[]? Read(SafeFileHandle file, long offset, int length)
    {
        if (offset < 0 || length <= 0 || offset + length > RandomAccess.GetLength(file))
        {
            return null;
        }
        var buffer = new byte[length];
        var done = 0;
        while (done < length)
        {
            // A read may return fewer bytes than asked for, hence the loop. Zero means the file
            // ended early, for instance because it shrank after its length was checked.
            var read = RandomAccess.Read(file, buffer.AsSpan(done), offset + done);
            if (read == 0)
            {
                return null;
            }
            done += read;
        }
        return buffer;
    }
}
