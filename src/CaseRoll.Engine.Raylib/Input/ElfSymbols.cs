using System.Buffers.Binary;
using System.Text;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library, the local (not exported) functions
/// included, as offsets from the library's load address.
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The offsets of the named functions in the library file; names it lacks are left out, and a file that is not such a library gives none.</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var elf = File.ReadAllBytes(path);
        try
        {
            Read(elf, names, found);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A table that points outside the file (a cut-off copy, say): not a library this reader can use.
            found.Clear();
        }
        return found;
    }

    private static void Read(byte[] elf, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            return;
        var sections = (long)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3A);
        var sectionCount = U16(elf, 0x3C);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = sections + (long)i * sectionSize;
            if (header + 64 > elf.Length || U32(elf, header + 4) != SymbolTable) continue;
            var offset = (long)U64(elf, header + 0x18);
            var size = (long)U64(elf, header + 0x20);
            var entry = (long)U64(elf, header + 0x38);
            var strings = sections + (long)U32(elf, header + 0x28) * sectionSize;
            var stringsOffset = (long)U64(elf, strings + 0x18);
            if (entry < 24 || offset + size > elf.Length) return;
            for (var s = offset; s + entry <= offset + size; s += entry)
            {
                if ((elf[s + 4] & 0xF) != FunctionType) continue;
                var name = Name(elf, stringsOffset + U32(elf, s));
                if (name is not null && names.Contains(name)) found[name] = U64(elf, s + 8);
            }
        }
    }

    private static string? Name(byte[] elf, long start)
    {
        if (start < 0 || start >= elf.Length) return null;
        var end = Array.IndexOf(elf, (byte)0, (int)start);
        return end < 0 ? null : Encoding.ASCII.GetString(elf, (int)start, end - (int)start);
    }

    private static ushort U16(byte[] b, long at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan((int)at));
    private static uint U32(byte[] b, long at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)at));
    private static ulong U64(byte[] b, long at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan((int)at));
}
