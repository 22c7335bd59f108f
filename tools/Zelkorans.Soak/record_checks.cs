/*
 * Holds the checks that soak_run makes on the game's records after a step. Each one appends a line
 * of text to the caller's fault list instead of throwing, so one pass can report several faults
 * and the run goes on. amounts walks a record by reflection, levels compares the world with the
 * disaster table, and reloads_equal compares a stored text with what loading it gives back.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Zelkorans.Soak;

/// <summary>What every record must hold after any step of play.</summary>
public static class record_checks
{
    /// <summary>Amounts finite, not negative and within the ceiling; counters and times not negative.</summary>
    public static void amounts(object record, string path, List<string> faults)
    {
        // Only public instance fields are seen, so a value kept in a property or a private field
        // is not checked by this walk.
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(record);
            string name = path + "." + field.Name;
            switch (value)
            {
                // NaN makes both comparisons false, so only the IsFinite test catches it. Zero and
                // the ceiling itself are accepted.
                case double d when !double.IsFinite(d) || d < 0 || d > helpers.max_double_number:
                    faults.Add(name + " = " + d.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case float f when !float.IsFinite(f) || f < 0:
                    faults.Add(name + " = " + f.ToString("R", CultureInfo.InvariantCulture));
                    break;
                case long l when l < 0:
                    faults.Add(name + " = " + l.ToString(CultureInfo.InvariantCulture));
                    break;
                case int i when i < 0:
                    faults.Add(name + " = " + i.ToString(CultureInfo.InvariantCulture));
                    break;
                // Objects inside a generic list are walked by the same rules, with paths such as
                // name[3].field. A record must not reach itself through its lists, or the
                // recursion would not end.
                case IList list when field.FieldType.IsGenericType:
                    for (int k = 0; k < list.Count; k++)
                    {
                        object? item = list[k];
                        string item_name = name + "[" + k.ToString(CultureInfo.InvariantCulture) + "]";
                        if (item is int index && index < 0)
                            faults.Add(item_name + " = " + index.ToString(CultureInfo.InvariantCulture));
                        else if (item != null && !item.GetType().IsPrimitive && item is not string)
                            amounts(item, item_name, faults);
                    }
                    break;
            }
        }
    }

    /// <summary>Every disaster of the table, each within its levels.</summary>
    public static void levels(application app, List<string> faults)
    {
        logic l = app.logic;
        world_data w = app.world;
        if (l.m_disasters.Count != w.disasters.Count)
            faults.Add("world " + app.common.world_index + ": " + w.disasters.Count + " disasters, the table has " + l.m_disasters.Count);
        // Stops at the shorter of the two lists, so a wrong count gives the fault above and not an
        // index out of range.
        for (int i = 0; i < w.disasters.Count && i < l.m_disasters.Count; i++)
        {
            int level = w.disasters[i].level;
            // The maximum itself is allowed: with a maximum of 5, levels 0 to 5 pass and 6 is a
            // fault.
            if (level < 0 || level > l.get_max_level(i))
                faults.Add("world " + app.common.world_index + " disaster " + i + ": level " + level + " of " + l.get_max_level(i));
        }
    }

    /// <summary>A stored record reads back as itself: loading it repairs nothing and drops nothing.</summary>
    public static void reloads_equal<T>(key_value_store store, string key, Action<T> repair, List<string> faults) where T : class
    {
        string stored = store.get_string(key);
        if (stored.Length == 0)
        {
            faults.Add(key + ": nothing stored");
            return;
        }
        var dropped = new List<string>();
        T record;
        try
        {
            // The reader puts the members it could not take into dropped. Text it cannot read at
            // all throws, and the catch turns that into a fault.
            record = lenient_json.read<T>(stored, dropped);
        }
        catch (Exception e)
        {
            faults.Add(key + ": the stored text does not read: " + e.Message);
            return;
        }
        if (dropped.Count > 0)
            faults.Add(key + ": stored members of the wrong type: " + string.Join(", ", dropped));
        // The repair works on the record in place, before it is written out again. Anything it
        // changes makes the new text differ from the stored one, which is how a repair shows up as
        // a fault.
        repair(record);
        string again = serializer.to_string_json(record, false);
        if (again != stored)
            faults.Add(key + ": the stored record changes when loaded: " + first_difference(stored, again));
    }

    /// <summary>
    /// Compares line by line and returns the first unequal pair. If the shared lines are all equal
    /// it returns the line counts, so two lines against one gives "lengths 2 and 1".
    /// </summary>
    static string first_difference(string a, string b)
    {
        string[] x = a.Split('\n'), y = b.Split('\n');
        for (int i = 0; i < Math.Min(x.Length, y.Length); i++)
        {
            if (x[i] != y[i])
                return "stored " + x[i].Trim() + ", loaded " + y[i].Trim();
        }
        return "lengths " + x.Length + " and " + y.Length;
    }
}
