using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Salvo.Desktop.Backend;

/// <summary>
/// Addresses of functions a loaded native library keeps to itself. raylib links GLFW in but
/// exports none of it, and the GLFW callbacks are the only place a press and a release inside one
/// frame, or a close request, can be seen one by one. The library ships with its symbol table, so
/// the address is its load base plus the symbol's value there. Linux (ELF, 64-bit) only; anything
/// else, or a stripped library, gives no addresses and the caller does without.
/// </summary>
internal sealed class NativeSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private readonly Dictionary<string, ulong> _values;
    private readonly nint _base;

    private NativeSymbols(Dictionary<string, ulong> values, nint loadBase)
    {
        _values = values;
        _base = loadBase;
    }

    /// <summary>The function's address in this process, or 0 when it is not in the table.</summary>
    public nint Address(string name) => _values.TryGetValue(name, out ulong v) && v != 0 ? _base + (nint)v : 0;

    /// <summary>
    /// The symbols of the loaded library whose file name starts with <paramref name="fileName"/>,
    /// placed by <paramref name="exported"/> (one of its exported functions); null when not found.
    /// </summary>
    public static NativeSymbols? Of(string fileName, string exported, nint libraryHandle)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            string? path = LoadedPath(fileName);
            if (path == null || !NativeLibrary.TryGetExport(libraryHandle, exported, out nint address)) return null;
            var values = ReadFunctionSymbols(File.ReadAllBytes(path));
            if (values == null || !values.TryGetValue(exported, out ulong v)) return null;
            return new NativeSymbols(values, address - (nint)v);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static string? LoadedPath(string fileName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    /// <summary>Name → value of every function in the ELF file's symbol table; null when it has none.</summary>
    internal static Dictionary<string, ulong>? ReadFunctionSymbols(ReadOnlySpan<byte> elf)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return null;
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var sh = elf.Slice((int)(sectionTable + (long)i * entrySize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymbolTableSection) continue;
            int symbols = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            int symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var strSh = elf.Slice((int)(sectionTable + (long)link * entrySize), 64);
            var strings = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]));
            var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
            for (int at = symbols; at + 24 <= symbols + symbolsSize; at += 24)
            {
                var sym = elf.Slice(at, 24);
                if ((sym[4] & 0xF) != FunctionSymbol) continue;
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(sym)..];
                int end = name.IndexOf((byte)0);
                if (end <= 0) continue;
                result[System.Text.Encoding.ASCII.GetString(name[..end])] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
            return result;
        }
        return null;
    }

    public override string ToString() => "native symbols at 0x" + _base.ToString("x", CultureInfo.InvariantCulture);
}
