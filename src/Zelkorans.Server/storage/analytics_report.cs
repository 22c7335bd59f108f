/*
 * Builds the analytics report from the events table, counting in whole UTC days since the Unix
 * epoch. Three queries on one connection give the activity per day, the number of players by first
 * day, and how many were active a given number of days after their first. The rest happens in
 * memory: quiet days are filled in, new players are added to each day, and returning players are
 * set against those old enough to count.
 */
namespace Zelkorans.Server.Storage;

/// <summary>What the analytics collected, by day: players, sessions, videos watched, time travels, and retention.</summary>
public sealed class analytics_report(database db)
{
    const long day_ms = 86_400_000;

    public sealed record day(DateOnly date, long players, long new_players, long sessions, long videos, long time_travels);

    /// <summary>Of the players whose first open is at least <paramref name="days_since_first_open"/> days ago, how many played that day.</summary>
    public sealed record retention(int days_since_first_open, long players, long returned)
    {
        /// <summary>
        /// With no eligible players the share is 0, since 0.0 / 0 would give NaN.
        /// </summary>
        public double percent => players == 0 ? 0 : 100.0 * returned / players;
    }

    public sealed record report(List<day> days, List<retention> retention);

    /// <summary>The last <paramref name="days"/> days up to and including the day of <paramref name="now"/>.</summary>
    public async Task<report> build_async(int days, DateTimeOffset now, CancellationToken cancel) =>
        await db.read_async(async c =>
        {
            long today = now.ToUnixTimeMilliseconds() / day_ms;
            // The + 1 makes the range include today: for 7 days with today at 20000, it runs from
            // 19994 to 20000.
            long first_day = today - days + 1;
            Dictionary<long, day> by_day = [];
            // videos: the end of a shown rewarded video ("<provider>_rewarded_end")
            foreach (day d in await sql.rows(c, null,
                "SELECT time / @d, COUNT(DISTINCT player_id), COUNT(DISTINCT player_id || ':' || session), " +
                "SUM(CASE WHEN name LIKE '%rewarded_end' THEN 1 ELSE 0 END), SUM(CASE WHEN name = 'time_travel' THEN 1 ELSE 0 END) " +
                "FROM events WHERE time >= @from AND time < @to GROUP BY time / @d",
                r => new day(to_date(r.GetInt64(0)), r.GetInt64(1), 0, r.GetInt64(2), r.GetInt64(3), r.GetInt64(4)),
                ("@d", day_ms), ("@from", first_day * day_ms), ("@to", (today + 1) * day_ms)))
                by_day[d.date.DayNumber] = d;

            // first open: a player's earliest event
            List<(long first, long count)> cohorts = await sql.rows(c, null,
                "SELECT f.d0, COUNT(*) FROM (SELECT MIN(time) / @d AS d0 FROM events GROUP BY player_id) f GROUP BY f.d0",
                r => (r.GetInt64(0), r.GetInt64(1)), ("@d", day_ms));
            // Counts each player once per day of activity, by distance from the first day. One who
            // starts on day 100 and plays again on day 103 adds 1 at distance 0 and 1 at distance
            // 3, however many events each day holds.
            List<(long k, long count)> returned = await sql.rows(c, null,
                "SELECT a.d - f.d0, COUNT(*) FROM (SELECT DISTINCT player_id, time / @d AS d FROM events) a " +
                "JOIN (SELECT player_id, MIN(time) / @d AS d0 FROM events GROUP BY player_id) f ON a.player_id = f.player_id " +
                "WHERE a.d - f.d0 BETWEEN 0 AND @k GROUP BY a.d - f.d0",
                r => (r.GetInt64(0), r.GetInt64(1)), ("@d", day_ms), ("@k", (long)days));

            List<day> list = [];
            for (long d = first_day; d <= today; d++)
            {
                // by_day is keyed by DateOnly.DayNumber, which counts from year 1, so the Unix day
                // d must pass through to_date before the lookup. A day without events gets a row
                // of zeros.
                day row = by_day.TryGetValue(to_date(d).DayNumber, out day? found) ? found : new day(to_date(d), 0, 0, 0, 0, 0);
                long fresh = cohorts.Where(x => x.first == d).Sum(x => x.count);
                list.Add(row with { new_players = fresh });
            }
            List<retention> kept = [];
            for (int k = 0; k < days; k++)
            {
                // Only players whose k-th day has come are counted. With today at 100 and k = 7,
                // those who started on day 93 or earlier are in; a later start would lower the
                // share without having had the chance to return.
                long eligible = cohorts.Where(x => x.first + k <= today).Sum(x => x.count);
                long back = returned.Where(x => x.k == k).Sum(x => x.count);
                kept.Add(new retention(k, eligible, back));
            }
            return new report(list, kept);
        }, cancel);

    static DateOnly to_date(long unix_day) => DateOnly.FromDateTime(DateTime.UnixEpoch.AddDays(unix_day));
}
