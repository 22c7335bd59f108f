using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Hears when part of the window must be painted again (an X Expose: a window moved off it on a
/// desktop without a compositor), through GLFW's refresh callback found by <see cref="glfw_exports"/>.
/// The window's picture is kept in its back buffer, so the answer is to show it again, not to redraw.
/// False where GLFW cannot be reached; then the backend shows a band of the window every frame instead.
/// </summary>
static unsafe class window_exposure
{
    /// <summary>Starts listening for the open window; false when it cannot.</summary>
    public static bool watch()
    {
        Dictionary<string, nint>? glfw = glfw_exports.find("glfwSetWindowRefreshCallback");
        nint window = (nint)Raylib.GetWindowHandle();
        if (glfw == null || window == 0)
            return false;
        var set_callback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, nint>)glfw["glfwSetWindowRefreshCallback"];
        set_callback(window, &on_refresh);
        return true;
    }

    // called by GLFW inside the window's event poll, on the thread that runs the engine
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void on_refresh(nint window)
    {
        if (engine.find_current()?.m_backend is raylib_backend backend)
            backend.m_exposed = true;
    }
}
