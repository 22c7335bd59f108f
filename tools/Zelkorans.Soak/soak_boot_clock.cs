namespace Zelkorans.Soak;

/// <summary>The simulated computer's boot clock: it runs with the frames and the absences, one boot for the whole run.</summary>
sealed class soak_boot_clock(Func<TimeSpan> now) : boot_clock
{
    public string boot_id => "soak-boot";

    public TimeSpan? since_boot() => now();
}
