using System.Collections;

namespace Zelkorans.Game.Tests;

/// <summary>
/// Runs a step routine the way the engine does for the waits game code yields here (next frame,
/// nested routines), frame by frame, a bounded number of frames.
/// </summary>
public static class routine_pump
{
    /// <summary>Steps until the routine ends; false when it was still running after <paramref name="max_frames"/>.</summary>
    public static bool run(IEnumerator routine, int max_frames = 1000, int frame_ms = 0, Action? each_frame = null)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        for (int frame = 0; frame < max_frames; frame++)
        {
            while (stack.Count > 0)
            {
                IEnumerator top = stack.Peek();
                if (!top.MoveNext())
                {
                    stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    stack.Push(nested);
                    continue;
                }
                break;
            }
            if (stack.Count == 0)
                return true;
            each_frame?.Invoke();
            if (frame_ms > 0)
                Thread.Sleep(frame_ms);
        }
        return false;
    }
}
