using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Remembers a left-button press that raylib cannot see: raylib keeps only the button's state after each
/// poll, so a press and a release that arrive in the same poll (a touchpad tap, a synthetic click) never
/// read as pressed. GLFW's sticky mouse buttons keep such a press until it is asked for (through
/// <see cref="glfw_exports"/>); where GLFW cannot be reached this answers false and nothing else changes.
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
        Dictionary<string, nint>? glfw = glfw_exports.find("glfwSetInputMode", "glfwGetMouseButton");
        if (glfw == null)
            return null;
        var set_input_mode = (delegate* unmanaged[Cdecl]<nint, int, int, void>)glfw["glfwSetInputMode"];
        var get_mouse_button = (delegate* unmanaged[Cdecl]<nint, int, int>)glfw["glfwGetMouseButton"];
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
            return null;
        set_input_mode(window, glfw_sticky_mouse_buttons, 1);
        return new sticky_mouse_button(window, get_mouse_button);
    }

    /// <summary>True when the left button is down or went down since the last call (and clears that memory).</summary>
    public bool went_down() => m_get_mouse_button(m_window, 0) == glfw_press;
}
