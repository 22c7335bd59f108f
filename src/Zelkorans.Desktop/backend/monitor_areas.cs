using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// The monitors' work areas (the desktop without its panels), from GLFW where it can be reached, else the
/// monitors' whole areas as raylib reports them.
/// </summary>
static unsafe class monitor_areas
{
    public static List<screen_rect> all()
    {
        var areas = new List<screen_rect>();
        Dictionary<string, nint>? glfw = glfw_exports.find("glfwGetMonitors", "glfwGetMonitorWorkarea");
        if (glfw != null)
        {
            var get_monitors = (delegate* unmanaged[Cdecl]<int*, nint*>)glfw["glfwGetMonitors"];
            var get_work_area = (delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)glfw["glfwGetMonitorWorkarea"];
            int count = 0;
            nint* monitors = get_monitors(&count);
            for (int i = 0; monitors != null && i < count; i++)
            {
                int x = 0, y = 0, w = 0, h = 0;
                get_work_area(monitors[i], &x, &y, &w, &h);
                if (w > 0 && h > 0)
                    areas.Add(new screen_rect(x, y, w, h));
            }
        }
        if (areas.Count > 0)
            return areas;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            System.Numerics.Vector2 at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w > 0 && h > 0)
                areas.Add(new screen_rect((int)at.X, (int)at.Y, w, h));
        }
        return areas;
    }

    /// <summary>The area of the monitor the window opened on, or the first one.</summary>
    public static screen_rect current(List<screen_rect> areas)
    {
        int index = Raylib.GetCurrentMonitor();
        return index >= 0 && index < areas.Count ? areas[index] : areas[0];
    }
}
