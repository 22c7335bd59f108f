using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zelkorans.Desktop;

/// <summary>
/// Remembers a left-button press that raylib cannot see: raylib keeps only the button's state after each
/// poll, so a press and a release that arrive in the same poll (a touchpad tap, a synthetic click) never
/// read as pressed. GLFW's sticky mouse buttons keep such a press until it is asked for. raylib links
/// GLFW without exporting it, so the two functions are found through the library's symbol table; where
/// that fails (another platform or build of the library) this answers false and nothing else changes.
/// </summary>
sealed unsafe class sticky_mouse_button
{
    const int glfw_sticky_mouse_buttons = 0x00033003;
    const int glfw_press = 1;

    readonly nint m_window;
    readonly delegate* unmanaged[Cdecl]<nint, int, int> m_get_mouse_button;

    sticky_mouse_button(nint window, delegate* unmanaged[Cdecl]<nint, int, int> get_mouse_button)
    {
        m_window = window;
        m_get_mouse_button = get_mouse_button;
    }

    /// <summary>Turns the latch on for the open window; null when GLFW cannot be reached.</summary>
    public static sticky_mouse_button? create()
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
            Dictionary<string, ulong> symbols = elf_symbols.read(path, "GetWindowHandle", "glfwSetInputMode", "glfwGetMouseButton");
            if (symbols.Count != 3)
                return null;
            nint load_base = anchor - (nint)symbols["GetWindowHandle"];
            var set_input_mode = (delegate* unmanaged[Cdecl]<nint, int, int, void>)(load_base + (nint)symbols["glfwSetInputMode"]);
            var get_mouse_button = (delegate* unmanaged[Cdecl]<nint, int, int>)(load_base + (nint)symbols["glfwGetMouseButton"]);
            nint window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
                return null;
            set_input_mode(window, glfw_sticky_mouse_buttons, 1);
            return new sticky_mouse_button(window, get_mouse_button);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException)
        {
            return null;
        }
    }

    /// <summary>True when the left button is down or went down since the last call (and clears that memory).</summary>
    public bool went_down() => m_get_mouse_button(m_window, 0) == glfw_press;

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
