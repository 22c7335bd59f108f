namespace Zelkorans.Game;

/// <summary>The time since the previous frame, in seconds; the engine's frame loop sets it every frame.</summary>
public static class frame_time
{
    public static float delta_time;
}
