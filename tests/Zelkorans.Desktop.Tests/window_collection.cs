namespace Zelkorans.Desktop.Tests;

/// <summary>
/// Tests that open game windows under a virtual display run one at a time: several xvfb-run -a
/// starting together can pick the same display, and the window library crashes on a display it loses.
/// </summary>
[CollectionDefinition(name)]
public sealed class window_collection
{
    public const string name = "windows";
}

/// <summary>
/// The minute-long pacing check has a collection of its own, so it runs beside the other window tests
/// instead of after them (its own display, and it judges frames by the time the game held them, so the
/// others' load does not count against it).
/// </summary>
[CollectionDefinition(name)]
public sealed class pacing_collection
{
    public const string name = "pacing";
}
