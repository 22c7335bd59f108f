namespace Zelkorans.Game;

/// <summary>Network reachability as the platform reports it; the economy does not tick without it.</summary>
public static class internet_connection
{
    public static bool s_reachable = true;

    public static bool valid() => s_reachable;
}
