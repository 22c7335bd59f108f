using System.Reflection;

namespace Zelkorans.Game.Config;

/// <summary>How the configuration meets the remote settings: one key per bool, integer and text field.</summary>
public partial class config
{
    public const string disaster_boost_key = "disaster_boost";

    static readonly FieldInfo[] s_remote_fields = typeof(config)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => field.FieldType == typeof(bool) || field.FieldType == typeof(long) || field.FieldType == typeof(string))
        .ToArray();

    /// <summary>The remote key of a field: its name, except for the one key that was renamed on the service.</summary>
    public static string remote_key(string field_name) => field_name == nameof(notification_test) ? "notification_test3" : field_name;

    /// <summary>Every remote key, in field order, ending with the boost options.</summary>
    public static IEnumerable<string> remote_keys()
    {
        foreach (FieldInfo field in s_remote_fields)
            yield return remote_key(field.Name);
        yield return disaster_boost_key;
    }

    /// <summary>Adds one entry per remote key with the field's present value; the boost options as the text of an empty list.</summary>
    public void add_defaults(IDictionary<string, object> defaults)
    {
        foreach (FieldInfo field in s_remote_fields)
            defaults[remote_key(field.Name)] = field.GetValue(this)!;
        defaults[disaster_boost_key] = new disaster_boost_t().to_json();
    }

    /// <summary>
    /// Reads every key through <see cref="remote_settings"/>. A key the service cannot answer, or whose value
    /// does not convert, keeps the built-in value. Outside a store install attribution stays off.
    /// </summary>
    public void initialize(bool valid_store)
    {
        foreach (FieldInfo field in s_remote_fields)
        {
            string key = remote_key(field.Name);
            if (field.FieldType == typeof(bool))
            {
                if (remote_settings.try_get_bool_value(key, out bool value))
                    field.SetValue(this, value);
            }
            else if (field.FieldType == typeof(long))
            {
                if (remote_settings.try_get_long_value(key, out long value))
                    field.SetValue(this, value);
            }
            else if (remote_settings.try_get_string_value(key, out string value))
            {
                field.SetValue(this, value);
            }
        }

        disaster_boost = read_disaster_boost();
        if (!valid_store)
            use_attribution = false;
        m_initialized = true;
    }

    static disaster_boost_t read_disaster_boost()
    {
        if (!remote_settings.try_get_string_value(disaster_boost_key, out string text))
            return disaster_boost_t.with_single_option();
        disaster_boost_t? result = disaster_boost_t.from_json(text);
        if (result == null)
        {
            debug.warning("config: " + disaster_boost_key + " is not a valid list of boost options, using the built-in one");
            return disaster_boost_t.with_single_option();
        }
        if (result.values.Count == 0)
            result.values.Add(new disaster_boost_t.value { probability = 100, multiplier = 2, duration_s = 60 });
        return result;
    }
}
