using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Zelkorans.Engine.Core;

/// <summary>Marks a non-public component field that <see cref="game_object.clone"/> copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class cloned : Attribute;

/// <summary>Marks a public component field that <see cref="game_object.clone"/> leaves at its initial value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class not_cloned : Attribute;

/// <summary>
/// Marks a plain class that groups references to objects and components (a window's widgets): a clone
/// gets its own instance, whose public fields point at the copies just as a component's fields do.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class widget_set : Attribute;

/// <summary>
/// Copies an object tree the way a scene template is instantiated: each component of the copy is made
/// fresh (its field initialisers run, so it gets its own lists and groups), then its public fields are
/// copied: values, strings, sprites and clips as they are; references to objects or components inside
/// the template are pointed at their copies, references outside it are kept; lists and arrays of those
/// are copied element by element. Other reference fields (handler lists, caches) keep the fresh value.
/// Awake and on_enable run after the whole tree has been copied.
/// </summary>
static class cloner
{
    /// <summary>
    /// Reflection runs once per component type; fields_of reads and fills this under a lock.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> s_fields = [];

    public static game_object clone(game_object template, game_object? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(component from, component to)>();
        game_object copy = copy_tree(template, parent, map, pairs, top: true);
        foreach (var (from, to) in pairs)
            copy_fields(from, to, map);
        foreach (var (_, to) in pairs)
        {
            game_object owner = to.game_object;
            owner.m_components.Add(to);
            owner.m_engine.register(to);
        }
        wake(copy);
        return copy;
    }

    static game_object copy_tree(game_object source, game_object? parent, Dictionary<object, object> map,
        List<(component, component)> pairs, bool top)
    {
        var copy = new game_object(top ? source.m_name : source.m_name, parent);
        copy.set_active_silently(source.active_self);
        copy.m_anchor_min = source.m_anchor_min;
        copy.m_anchor_max = source.m_anchor_max;
        copy.m_pivot = source.m_pivot;
        copy.m_anchored_position = source.m_anchored_position;
        copy.m_size_delta = source.m_size_delta;
        copy.m_scale = source.m_scale;
        copy.m_rotation = source.m_rotation;
        copy.m_alpha = source.m_alpha;
        copy.m_clip_children = source.m_clip_children;
        map[source] = copy;
        foreach (component c in source.m_components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // template's reference.
            if (c.m_destroyed)
                continue;
            // Needs a public parameterless constructor on the component type; without one this
            // throws.
            var fresh = (component)Activator.CreateInstance(c.GetType())!;
            fresh.m_owner = copy;
            // The fresh component has not been awoken, so the setter only stores the flag and
            // sends no on_enable or on_disable.
            fresh.enabled = c.enabled;
            map[c] = fresh;
            pairs.Add((c, fresh));
        }
        foreach (game_object child in source.m_children)
            copy_tree(child, copy, map, pairs, top: false);
        return copy;
    }

    static void wake(game_object o)
    {
        // An inactive object ends the walk for its whole subtree, since nothing below it is active
        // in the hierarchy.
        if (!o.active_in_hierarchy)
            return;
        // Every component of the object is awoken before any is enabled, and parents come before
        // children. The count is read anew each time, so components added by an awake are covered;
        // repeated sends are ignored.
        for (int i = 0; i < o.m_components.Count; i++)
            o.m_components[i].send_awake();
        for (int i = 0; i < o.m_components.Count; i++)
        {
            component c = o.m_components[i];
            // Checked again for each component, as an earlier awake or on_enable may have disabled
            // it or deactivated the object.
            if (c.enabled && o.active_in_hierarchy)
                c.send_enable();
        }
        for (int i = 0; i < o.m_children.Count; i++)
            wake(o.m_children[i]);
    }

    static void copy_fields(component from, component to, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in fields_of(from.GetType()))
        {
            object? value = f.GetValue(from);
            if (try_translate(value, f.FieldType, map, out object? translated))
                f.SetValue(to, translated);
        }
    }

    static bool try_translate(object? value, Type type, Dictionary<object, object> map, out object? result)
    {
        result = value;
        if (value == null)
            return is_copied_type(type);
        if (type.IsValueType || value is string || value is sprite || value is audio_clip || value is Type)
            return true;
        if (value is game_object || value is component)
        {
            result = map.TryGetValue(value, out object? mapped) ? mapped : value;
            return true;
        }
        if (is_widget_set(value.GetType()))
        {
            if (!map.TryGetValue(value, out object? copied))
            {
                copied = Activator.CreateInstance(value.GetType())!;
                map[value] = copied;
                foreach (FieldInfo f in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    if (f.IsInitOnly || f.IsLiteral)
                        continue;
                    if (try_translate(f.GetValue(value), f.FieldType, map, out object? item))
                        f.SetValue(copied, item);
                }
            }
            result = copied;
            return true;
        }
        if (value is Array array && is_copied_type(type.GetElementType()!))
        {
            Type element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            for (int i = 0; i < array.Length; i++)
            {
                try_translate(array.GetValue(i), element, map, out object? item);
                copy.SetValue(item, i);
            }
            result = copy;
            return true;
        }
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            && is_copied_type(type.GetGenericArguments()[0]))
        {
            Type element = type.GetGenericArguments()[0];
            var copy = (IList)Activator.CreateInstance(type)!;
            foreach (object? item in list)
            {
                try_translate(item, element, map, out object? mapped);
                copy.Add(mapped);
            }
            result = copy;
            return true;
        }
        return false;
    }

    static bool is_widget_set(Type t) => t.IsDefined(typeof(widget_set), inherit: true);

    static bool is_copied_type(Type t) =>
        is_widget_set(t) || t.IsValueType || t == typeof(string) || t == typeof(sprite) || t == typeof(audio_clip)
        || typeof(game_object).IsAssignableFrom(t) || typeof(component).IsAssignableFrom(t)
        || (t.IsArray && is_copied_type(t.GetElementType()!))
        || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) && is_copied_type(t.GetGenericArguments()[0]));

    static FieldInfo[] fields_of(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out FieldInfo[]? cached))
                return cached;
            var list = new List<FieldInfo>();
            // Reflection does not return private fields of base classes, so each level is read by
            // itself. Stopping before component keeps its owner and its awoken, started and
            // destroyed flags from being copied.
            for (Type? t = type; t != null && t != typeof(component); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly fields keep the instance that the clone's own constructor made.
                    if (f.IsInitOnly || f.IsLiteral)
                        continue;
                    bool wanted = f.IsPublic ? f.GetCustomAttribute<not_cloned>() == null : f.GetCustomAttribute<cloned>() != null;
                    if (wanted)
                        list.Add(f);
                }
            }
            cached = list.ToArray();
            s_fields[type] = cached;
            return cached;
        }
    }
}
