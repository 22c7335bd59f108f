/*
 * Pins down where a network_time starts from when resume_time has to choose between the boot
 * clock, the device clock and what the last save recorded, and how that record is written and read
 * back. The theory puts a save into the application data, fakes both clocks and compares the
 * result with saved_at plus an expected offset. The two facts below it take stamp, which fills the
 * record, and the JSON reader, which has to cope with a save that lacks it. Each case runs in its
 * own game_session, begun in the constructor and ended in Dispose.
 */
namespace Zelkorans.Game.Tests;

/// <summary>Where the clock starts when no time source answers, from what the last save recorded.</summary>
public sealed class clock_resume_tests : IDisposable
{
    static readonly DateTime saved_at = new(2031, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public clock_resume_tests() => game_session.begin(new game_session());

    public void Dispose() => game_session.end();

    /// <summary>
    /// In the first row the boot clock went from 60 s (60_000 ms) to 660 s under the same id, so
    /// 600 s have passed and a device clock a day behind is ignored. Once the id differs or the
    /// boot reading has shrunk, the two readings can't be subtracted and the device clock decides,
    /// but never below the recorded time: a device at -86_400 gives 0, and in the row without a
    /// stamp a device at -3600 gives the leaving time, -60.
    /// </summary>
    public static TheoryData<string, string?, long, string, double, double, long, double> cases => new()
    {
        // name, saved boot id, saved boot ms, boot id now, boot seconds now, device offset from the save (s), world left at (offset s), expected offset (s)
        { "same boot: the boot clock, whatever the device says", "b1", 60_000, "b1", 660, -86_400, 0, 600 },
        { "same boot, device ahead", "b1", 60_000, "b1", 660, 86_400, 0, 600 },
        { "a new boot, device ahead: the device", "b1", 60_000, "b2", 30, 86_400, 0, 86_400 },
        { "a new boot, device behind: the saved time", "b1", 60_000, "b2", 30, -86_400, 0, 0 },
        { "a boot clock below the saved one: not the same boot", "b1", 60_000, "b1", 10, 300, 0, 300 },
        { "a save of an earlier version (no stamp), device behind: the world's time of leaving", null, 0, "b1", 10, -3600, -60, -60 },
        { "no boot id on this system: the device", "", 0, "", 10, 120, 0, 120 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void the_clock_resumes_from_the_save(string name, string? saved_boot, long saved_boot_ms, string boot_now, double boot_seconds, double device_offset, long left_offset, double expected)
    {
        application app = application.get_instance();
        if (saved_boot != null)
        {
            app.common.clock_time_ms = (long)(saved_at - helpers.unix_epoch).TotalMilliseconds;
            app.common.clock_boot_id = saved_boot;
            app.common.clock_boot_ms = saved_boot_ms;
        }
        else
        {
            // An old save: the new fields as the reader leaves them (or a null written by hand).
            app.common.clock_boot_id = null!;
        }
        // Set in stamped cases too, where an offset of 0 puts it level with the stamp, so it can't
        // move the expected result. In the null row it is the one time the save offers.
        app.world.lost_focus_time = helpers.to_long(saved_at) + left_offset;
        device_clock.s_now = () => saved_at.AddSeconds(device_offset);
        var clock = new network_time { m_boot_clock = new fake_boot_clock(() => TimeSpan.FromSeconds(boot_seconds)) { m_boot_id = boot_now } };

        DateTime resumed = clock.resume_time();

        // The times pass through whole milliseconds and doubles, hence a tolerance of 0.01 s
        // instead of equality.
        Assert.True(Math.Abs((resumed - saved_at).TotalSeconds - expected) < 0.01, name + ": " + (resumed - saved_at).TotalSeconds);
    }

    [Fact]
    public void a_save_records_the_running_clock_and_the_boot_and_an_unset_clock_records_nothing()
    {
        // The lambda below captures this variable itself, so adding to it later moves the fake
        // boot clock.
        TimeSpan boot = TimeSpan.FromMinutes(5);
        var clock = new network_time { m_boot_clock = new fake_boot_clock(() => boot) { m_boot_id = "b7" } };
        var record = new common_data { clock_time_ms = 42, clock_boot_id = "old", clock_boot_ms = 7 };
        clock.stamp(record);
        // A clock that was never set must leave the earlier stamp whole, or a save made before the
        // first sync would wipe out the time to resume from.
        Assert.Equal((42, "old", 7L), (record.clock_time_ms, record.clock_boot_id, record.clock_boot_ms));

        clock.set_time(saved_at);
        boot += TimeSpan.FromSeconds(30);
        clock.stamp(record);
        // No tick ran since set_time, so the extra 30 s can come from the boot clock alone. The
        // boot reading is 5 min + 30 s = 330 s, stored as 330_000 ms.
        Assert.Equal((long)(saved_at.AddSeconds(30) - helpers.unix_epoch).TotalMilliseconds, record.clock_time_ms);
        Assert.Equal("b7", record.clock_boot_id);
        Assert.Equal(330_000, record.clock_boot_ms);
    }

    [Fact]
    public void an_old_save_without_the_clock_fields_loads_with_their_defaults()
    {
        // Renaming the keys in real output keeps the rest exactly as the writer makes it. The
        // reader then meets three names it doesn't know and misses three it does; sessions_count
        // shows that the remainder was still read.
        string old = serializer.to_string_json(new common_data { sessions_count = 9 }, false)
            .Replace("\"clock_time_ms\"", "\"unused_a\"").Replace("\"clock_boot_id\"", "\"unused_b\"").Replace("\"clock_boot_ms\"", "\"unused_c\"");
        common_data read = serializer.from_string_json<common_data>(old);
        Assert.Equal(9, read.sessions_count);
        Assert.Equal(0, read.clock_time_ms);
        Assert.Equal("", read.clock_boot_id);
    }
}
