using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelkorans.Tests.Shared;

/// <summary>
/// Finds the mutable statics of an assembly: assignable static fields, static auto-properties with a
/// setter, and read-only static collections and streams whose contents change. State of a run lives
/// on its session (or its engine); a static shared by two sessions side by side is a fault waiting to happen.
/// </summary>
public static class mutable_statics
{
    /// <summary>The true process-wide ones, each with the reason it may stay.</summary>
    public static readonly IReadOnlyDictionary<string, string> allowed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Zelkorans.Engine.Core.cloner.s_fields"] =
            "the fields of each type, found by reflection: they never change, and the table is locked",
    };

    // Collections whose contents can change even behind a read-only field.
    static readonly Type[] s_mutable_containers =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(SortedDictionary<,>), typeof(SortedSet<>), typeof(LinkedList<>),
    ];

    // The game's streams and observable values, by name: the server's and the tools' tests use this
    // rule too, without a reference to the game.
    const string game_assembly = "Zelkorans.Game";
    static readonly string[] s_game_containers = ["stream`1", "empty_stream", "variable`1"];

    /// <summary>Each mutable static outside the allow-list, by full name, with what makes it mutable.</summary>
    public static List<string> find(params Assembly[] assemblies) => find_in(assemblies.SelectMany(a => a.GetTypes()));

    /// <summary>Each mutable static of <paramref name="types"/> outside the allow-list.</summary>
    public static List<string> find_in(IEnumerable<Type> types)
    {
        var found = new List<string>();
        foreach (Type type in types)
        {
            // Lambda caches and state machines the compiler makes hold nothing of ours.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<'))
                continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral)
                    continue;
                string name = type.FullName + "." + display_name(field);
                if (allowed.ContainsKey(name))
                    continue;
                if (!field.IsInitOnly)
                    found.Add(name + " (assignable)");
                else if (is_mutable_container(field.FieldType))
                    found.Add(name + " (a " + field.FieldType.Name + " whose contents change)");
            }
        }
        return found;
    }

    /// <summary>Allow-list entries for types of <paramref name="assemblies"/> that no longer name a static field.</summary>
    public static List<string> allowed_but_gone(params Assembly[] assemblies)
    {
        var gone = new List<string>();
        foreach (string name in allowed.Keys)
        {
            int dot = name.LastIndexOf('.');
            foreach (Assembly assembly in assemblies)
            {
                if (!name.StartsWith(assembly.GetName().Name + ".", StringComparison.Ordinal))
                    continue;
                Type? type = assembly.GetType(name[..dot]);
                if (type?.GetField(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) == null)
                    gone.Add(name);
            }
        }
        return gone;
    }

    public static string report(List<string> found) =>
        "mutable statics (move them onto game_session or the engine, or allow one with its reason):\n" + string.Join("\n", found);

    // An auto-property's backing field is named <name>k__BackingField: report the property.
    static string display_name(FieldInfo field)
    {
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            return name[1..name.IndexOf('>')] + " { set; }";
        return name;
    }

    static bool is_mutable_container(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            Type definition = t.IsGenericType ? t.GetGenericTypeDefinition() : t;
            if (Array.IndexOf(s_mutable_containers, definition) >= 0)
                return true;
            if (definition.Assembly.GetName().Name == game_assembly && Array.IndexOf(s_game_containers, definition.Name) >= 0)
                return true;
        }
        return false;
    }
}
