namespace Zelkorans.Game.Tests;

/// <summary>A boot clock under the test's control: the boot's id and the time since boot come from the test.</summary>
public sealed class fake_boot_clock(Func<TimeSpan?> now) : boot_clock
{
    public string m_boot_id = "boot-a";

    public string boot_id => m_boot_id;

    public TimeSpan? since_boot() => now();
}
