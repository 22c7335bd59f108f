using System.Reflection;
using System.Runtime.CompilerServices;
using Zelkorans.Engine;
using Zelkorans.Game;

namespace Zelkorans.Game.Tests.session;

/// <summary>
/// State of a run lives on its session (or its engine), never in a static: a static shared by two
/// sessions side by side (parallel tests, a second game in one process) is a fault waiting to happen.
/// This finds assignable static fields, static auto-properties with a setter, and read-only static
/// collections and streams whose contents change, in the engine and the game.
/// </summary>
public sealed class mutable_statics_tests
{
    /// <summary>The true process-wide ones, each with the reason it may stay.</summary>
    static readonly Dictionary<string, string> s_allowed = new(StringComparer.Ordinal)
    {
        ["Zelkorans.Engine.cloner.s_fields"] =
            "the fields of each type, found by reflection: they never change, and the table is locked",
    };

    // Collections and streams whose contents can change even behind a read-only field.
    static readonly Type[] s_mutable_containers =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(SortedDictionary<,>), typeof(SortedSet<>), typeof(LinkedList<>),
        typeof(stream<>), typeof(empty_stream), typeof(variable<>),
    ];

    [Fact]
    public void no_mutable_static_outside_the_session()
    {
        var found = new List<string>();
        foreach (Assembly assembly in new[] { typeof(engine).Assembly, typeof(game_session).Assembly })
        {
            foreach (Type type in assembly.GetTypes())
            {
                // Lambda caches and state machines the compiler makes hold nothing of ours.
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<'))
                    continue;
                foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral)
                        continue;
                    string name = type.FullName + "." + display_name(field);
                    if (s_allowed.ContainsKey(name))
                        continue;
                    if (!field.IsInitOnly)
                        found.Add(name + " (assignable)");
                    else if (is_mutable_container(field.FieldType))
                        found.Add(name + " (a " + field.FieldType.Name + " whose contents change)");
                }
            }
        }
        Assert.True(found.Count == 0, "mutable statics (move them onto game_session or the engine, or allow one with its reason):\n" + string.Join("\n", found));
    }

    [Fact]
    public void every_allowed_static_still_exists()
    {
        foreach (string name in s_allowed.Keys)
        {
            int dot = name.LastIndexOf('.');
            Type? type = typeof(engine).Assembly.GetType(name[..dot]) ?? typeof(game_session).Assembly.GetType(name[..dot]);
            Assert.True(type?.GetField(name[(dot + 1)..], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null, "allowed but gone: " + name);
        }
    }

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
        }
        return false;
    }
}
