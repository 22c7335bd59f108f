using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Addresses of GLFW functions inside raylib's library. raylib links GLFW without exporting it, so they
/// are found through the library's symbol table, relative to one function raylib does export; where that
/// fails (another platform or build of the library) the answer is null and callers do without.
/// </summary>
static class glfw_exports
{
    public static Dictionary<string, nint>? find(params string[] names)
    {
        try
        {
            if (!OperatingSystem.IsLinux())
                return null;
            nint library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(library, "GetWindowHandle");
            string? path = mapped_file_of(anchor);
            if (path == null)
                return null;
            Dictionary<string, ulong> symbols = elf_symbols.read(path, ["GetWindowHandle", .. names]);
            if (symbols.Count != names.Length + 1)
                return null;
            nint load_base = anchor - (nint)symbols["GetWindowHandle"];
            var found = new Dictionary<string, nint>();
            foreach (string name in names)
                found[name] = load_base + (nint)symbols[name];
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException)
        {
            return null;
        }
    }

    // the file the loader mapped at an address, from the process's own memory map
    static string? mapped_file_of(nint address)
    {
        ulong wanted = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash)
                continue;
            ulong from = ulong.Parse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            ulong to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            if (wanted < from || wanted >= to)
                continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }
}
