using System.Globalization;
using System.Reflection;

namespace Zelkorans.Game.App;

/// <summary>What the build itself knows about when it was made.</summary>
public static class build_info
{
    /// <summary>The day this build was made (UTC), from the assembly's metadata; 2000-01-01 when a build lacks it.</summary>
    public static readonly DateTime built_on = read_build_date();

    /// <summary>
    /// The earliest time that can be now for this build: the day it was made, less two days for a
    /// build machine whose clock ran a little ahead.
    /// </summary>
    public static readonly DateTime earliest_now = built_on.AddDays(-2);

    static DateTime read_build_date()
    {
        foreach (AssemblyMetadataAttribute meta in typeof(build_info).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (meta.Key == "build_date" && DateTime.TryParseExact(meta.Value, "yyyy-MM-dd", CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime day))
                return DateTime.SpecifyKind(day, DateTimeKind.Utc);
        }
        return new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }
}
