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
