namespace Zelkorans.Game.Platform;

/// <summary>
/// The computer's own clock since it started, which counts the time it slept and cannot be set by
/// the player. Together with the boot's id it lets the game measure an absence within one boot
/// whatever the wall clock says.
/// </summary>
public interface boot_clock
{
    /// <summary>The id of the present boot; empty when the system does not tell.</summary>
    string boot_id { get; }

    /// <summary>The time since the computer started, sleep included; null when there is no such clock.</summary>
    TimeSpan? since_boot();
}
