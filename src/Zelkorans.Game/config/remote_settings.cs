/*
 * Runs the remote configuration startup and converts stored values to the type a caller asks for.
 * A source is chosen with set_source, yield_initialize is then stepped to its end, and lookups
 * follow; choosing a source afterwards drops the defaults and flags, so the routine has to run
 * again. Each typed lookup passes its converter to try_get, which asks the source first and the
 * registered defaults second. The state lives in game_session.current, so it belongs to the
 * current session.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Config;

/// <summary>
/// The game's wrapper of the remote configuration service: registers the defaults, fetches and activates
/// once at startup, and answers typed values. A key the service has no value for answers its registered default.
/// </summary>
public static class remote_settings
{
    public const int fetch_timeout_ms = 3000;

    static remote_settings_source s_source
    {
        get => game_session.current.m_remote_settings_source;
        set => game_session.current.m_remote_settings_source = value;
    }
    static Dictionary<string, object> s_defaults
    {
        get => game_session.current.m_remote_settings_defaults;
        set => game_session.current.m_remote_settings_defaults = value;
    }
    static bool m_ready
    {
        get => game_session.current.m_remote_settings_ready;
        set => game_session.current.m_remote_settings_ready = value;
    }
    static bool m_fetch_failed
    {
        get => game_session.current.m_remote_settings_fetch_failed;
        set => game_session.current.m_remote_settings_fetch_failed = value;
    }

    /// <summary>Progress lines for the startup screen ("RemoteConfig: fetch", …).</summary>
    public static stream<string> on_status => game_session.current.m_remote_settings_status;

    public static remote_settings_source current_source => s_source;

    /// <summary>Chooses the service (the startup picks one; tests feed their own). Forgets the previous state.</summary>
    public static void set_source(remote_settings_source source)
    {
        s_source = source;
        s_defaults = [];
        m_ready = false;
        m_fetch_failed = false;
    }

    public static void reset() => set_source(new memory_remote_settings());

    /// <summary>
    /// True once yield_initialize has run to its end, even after a failed fetch; is_fetch_failed
    /// tells the two outcomes apart.
    /// </summary>
    public static bool is_ready() => m_ready;

    public static bool is_fetch_failed() => m_fetch_failed;

    /// <summary>Step routine: defaults, fetch (always asking the service), activate. A failed fetch keeps the defaults.</summary>
    public static IEnumerator yield_initialize(Dictionary<string, object> defaults)
    {
        // The timeout has to be set before the fetch, since http_remote_settings reads it while
        // fetching.
        s_source.set_fetch_timeout(TimeSpan.FromMilliseconds(fetch_timeout_ms));
        yield return null;

        status("RemoteConfig: set defaults");
        // A copy, so later changes to the caller's dictionary do not reach the lookups. try_get
        // falls back to it without the source's help, since memory_remote_settings ignores
        // set_defaults.
        s_defaults = new Dictionary<string, object>(defaults);
        s_source.set_defaults(s_defaults);
        yield return null;

        status("RemoteConfig: fetch");
        Task<bool> fetch = s_source.fetch();
        while (!fetch.IsCompleted)
            yield return null;

        // Result is read only after success, so a faulted or cancelled task does not throw here
        // but counts as a failed fetch.
        if (fetch.IsCompletedSuccessfully && fetch.Result)
        {
            status("RemoteConfig: activate");
            Task activate = s_source.activate();
            while (!activate.IsCompleted)
                yield return null;
            // A failed activation is only logged and does not set m_fetch_failed. Exception is
            // null for a cancelled task, hence the null check.
            if (!activate.IsCompletedSuccessfully)
                debug.warning("RemoteConfig: activate failed: " + activate.Exception?.GetBaseException().Message);
        }
        else
        {
            m_fetch_failed = true;
        }
        m_ready = true;
        status("RemoteConfig: ready");
    }

    /// <summary>
    /// A missing or unconvertible value reads as false here, and as 0 or empty text in the getters
    /// below; the try_ forms tell that apart from a real value.
    /// </summary>
    public static bool get_bool_value(string key) => try_get_bool_value(key, out bool value) && value;

    public static long get_long_value(string key) => try_get_long_value(key, out long value) ? value : 0;

    public static double get_double_value(string key) => try_get_double_value(key, out double value) ? value : 0;

    public static string get_string_value(string key) => try_get_string_value(key, out string value) ? value : "";

    public static bool try_get_bool_value(string key, out bool value) => try_get(key, to_bool, out value);

    public static bool try_get_long_value(string key, out long value) => try_get(key, to_long, out value);

    public static bool try_get_double_value(string key, out double value) => try_get(key, to_double, out value);

    public static bool try_get_string_value(string key, out string value) => try_get(key, to_string, out value!);

    delegate bool converter<T>(object stored, out T value);

    // The service's value, else (missing or not convertible) the registered default.
    static bool try_get<T>(string key, converter<T> convert, out T value)
    {
        if (s_source.try_get_value(key, out object? stored) && stored != null)
        {
            // A service value that does not convert, such as "abc" for an integer, is logged and
            // then treated like a missing one.
            if (convert(stored, out value))
                return true;
            debug.warning("RemoteConfig: " + key + " = " + debug.to_text(stored) + " does not convert, using the default");
        }
        // The default passes through the same converter, so the lookup fails only when neither
        // place holds a convertible value.
        if (s_defaults.TryGetValue(key, out object? fallback) && convert(fallback, out value))
            return true;
        value = default!;
        return false;
    }

    static bool to_bool(object stored, out bool value)
    {
        switch (stored)
        {
            case bool flag:
                value = flag;
                return true;
            case long or int:
                value = Convert.ToInt64(stored, CultureInfo.InvariantCulture) != 0;
                return true;
            case string text:
                // Case and outer spaces are ignored, so " On " is true; any other text, such as
                // "2", does not convert.
                switch (text.Trim().ToLowerInvariant())
                {
                    case "true" or "1" or "yes" or "on":
                        value = true;
                        return true;
                    case "false" or "0" or "no" or "off":
                        value = false;
                        return true;
                }
                break;
        }
        value = false;
        return false;
    }

    static bool to_long(object stored, out long value)
    {
        switch (stored)
        {
            case long whole:
                value = whole;
                return true;
            case int small:
                value = small;
                return true;
            // 6.0 gives 6, while 6.5, NaN and the infinities are refused. The 9e18 bound stays
            // below the largest long, about 9.22e18, so the cast cannot overflow.
            case double fraction when double.IsFinite(fraction) && Math.Floor(fraction) == fraction && Math.Abs(fraction) < 9e18:
                value = (long)fraction;
                return true;
            case string text:
                if (long.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
                    return true;
                // "1e3" fails as an integer but parses as the double 1000, which goes back through
                // the double case and gives 1000; "2.5" is refused there.
                if (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed))
                    return to_long(parsed, out value);
                break;
        }
        value = 0;
        return false;
    }

    static bool to_double(object stored, out double value)
    {
        switch (stored)
        {
            case double fraction:
                value = fraction;
                return true;
            case long or int:
                value = Convert.ToDouble(stored, CultureInfo.InvariantCulture);
                return true;
            case string text:
                // Float style takes a sign, a decimal point and an exponent but no thousands
                // separators: "1.5" converts, "1,5" does not.
                return double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        }
        value = 0;
        return false;
    }

    static bool to_string(object stored, out string value)
    {
        // Every non-null value converts, so a text lookup reaches the default only when the
        // service has no value. The invariant culture writes 2.5 as "2.5" whatever the machine's
        // locale.
        value = stored switch
        {
            string text => text,
            bool flag => flag ? "true" : "false",
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => stored.ToString() ?? "",
        };
        return true;
    }

    static void status(string text)
    {
        debug.log(text);
        on_status.send(text);
    }
}
