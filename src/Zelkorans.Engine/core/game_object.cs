using System.Numerics;

namespace Zelkorans.Engine.Core;

/// <summary>
/// A node of the scene tree. Every node is also a layout rectangle: its rect is placed inside its
/// parent's by anchors (fractions of the parent, y grows downwards), a pivot, an anchored position
/// and a size delta, the same model as common UI toolkits. Later siblings draw on top.
/// </summary>
public sealed class game_object
{
    public string m_name;

    // layout (layout pixels; y down; anchors and pivot as fractions, (0,0) = top left)
    public Vector2 m_anchor_min = new(0.5f, 0.5f);
    public Vector2 m_anchor_max = new(0.5f, 0.5f);
    public Vector2 m_pivot = new(0.5f, 0.5f);
    public Vector2 m_anchored_position;
    public Vector2 m_size_delta = new(100, 100);
    public Vector2 m_scale = Vector2.One;
    public float m_rotation;
    /// <summary>Multiplies the alpha of everything drawn by this object and its children.</summary>
    public float m_alpha = 1f;
    /// <summary>Children are drawn and hit only inside this object's rect.</summary>
    public bool m_clip_children;

    internal game_object? m_parent;
    internal readonly List<game_object> m_children = [];
    internal readonly List<component> m_components = [];
    bool m_active_self = true;
    internal bool m_active_in_hierarchy;
    internal bool m_destroyed;
    internal bool m_persistent;
    internal readonly engine m_engine;

    // written by the layout pass
    internal affine m_world = affine.identity;
    internal Vector2 m_size;
    internal int m_layout_frame = -1;

    public game_object(string name, game_object? parent = null)
    {
        m_name = name;
        m_engine = parent?.m_engine ?? engine.current;
        if (parent == null)
        {
            m_engine.m_roots.Add(this);
            m_active_in_hierarchy = true;
        }
        else
        {
            m_parent = parent;
            parent.m_children.Add(this);
            m_active_in_hierarchy = parent.m_active_in_hierarchy;
            m_persistent = parent.m_persistent;
        }
    }

    /// <summary>The engine this object belongs to.</summary>
    public engine owner_engine => m_engine;

    public game_object? parent => m_parent;
    public IReadOnlyList<game_object> children => m_children;
    public int child_count => m_children.Count;
    public game_object get_child(int index) => m_children[index];
    public IReadOnlyList<component> components => m_components;
    public bool active_self => m_active_self;
    public bool active_in_hierarchy => m_active_in_hierarchy && !m_destroyed;
    public bool is_destroyed => m_destroyed;

    /// <summary>The size of the rect as laid out in the last drawn frame (layout pixels).</summary>
    public Vector2 laid_out_size => m_size;

    /// <summary>Where the object lay in the window (window pixels) as of the last layout; empty before its first.</summary>
    public rect_f screen_rect => m_layout_frame < 0 ? default : ui_pass.screen_bounds(m_world, m_size);

    public void set_active(bool value)
    {
        if (m_active_self == value || m_destroyed)
            return;
        m_active_self = value;
        bool parent_active = m_parent == null ? true : m_parent.m_active_in_hierarchy;
        propagate_active(parent_active && value);
    }

    void propagate_active(bool value)
    {
        if (m_active_in_hierarchy == value)
            return;
        m_active_in_hierarchy = value;
        if (value)
        {
            for (int i = 0; i < m_components.Count; i++)
            {
                component c = m_components[i];
                c.send_awake();
                if (c.enabled && m_active_in_hierarchy)
                    c.send_enable();
            }
        }
        else
        {
            for (int i = 0; i < m_components.Count; i++)
                m_components[i].send_disable();
        }
        for (int i = 0; i < m_children.Count; i++)
        {
            game_object child = m_children[i];
            child.propagate_active(value && child.m_active_self);
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> and everything below it under <paramref name="parent"/>
    /// (null = a root), with the template's fields copied into fresh components.
    /// </summary>
    public static game_object clone(game_object template, game_object? parent) => cloner.clone(template, parent);

    public static T clone<T>(T template, game_object? parent) where T : component
    {
        game_object copy = cloner.clone(template.game_object, parent);
        int index = template.game_object.m_components.IndexOf(template);
        return (T)copy.m_components[index];
    }

    internal void set_active_silently(bool value)
    {
        m_active_self = value;
        m_active_in_hierarchy = (m_parent == null || m_parent.m_active_in_hierarchy) && value;
    }

    // ---- components

    /// <summary>
    /// Adds a component. <paramref name="init"/> runs before <see cref="component.awake"/>, the place to set
    /// the fields a scene would have set.
    /// </summary>
    public T add_component<T>(Action<T>? init = null) where T : component, new()
    {
        var c = new T();
        attach(c, init == null ? null : x => init((T)x));
        return c;
    }

    internal void attach(component c, Action<component>? init)
    {
        c.m_owner = this;
        init?.Invoke(c);
        m_components.Add(c);
        m_engine.register(c);
        if (m_active_in_hierarchy && !m_destroyed)
        {
            c.send_awake();
            if (c.enabled && m_active_in_hierarchy && !c.is_destroyed)
                c.send_enable();
        }
    }

    internal void remove_component(component c)
    {
        c.send_destroy();
        m_components.Remove(c);
    }

    public T? get_component<T>() where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                return t;
        }
        return null;
    }

    public T get_or_add_component<T>() where T : component, new() => get_component<T>() ?? add_component<T>();

    /// <summary>The first component of type T on this object or below it (depth first), active or not.</summary>
    public T? get_component_in_children<T>() where T : class
    {
        T? own = get_component<T>();
        if (own != null)
            return own;
        for (int i = 0; i < m_children.Count; i++)
        {
            T? found = m_children[i].get_component_in_children<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public void get_components_in_children<T>(List<T> into) where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && !m_components[i].m_destroyed)
                into.Add(t);
        }
        for (int i = 0; i < m_children.Count; i++)
            m_children[i].get_components_in_children(into);
    }

    public T? get_component_in_parent<T>() where T : class
    {
        for (game_object? o = this; o != null; o = o.m_parent)
        {
            T? found = o.get_component<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    // ---- tree

    /// <summary>A descendant by a path of child names ("panel/title"), or null.</summary>
    public game_object? find(string path)
    {
        game_object? current = this;
        foreach (var part in path.Split('/'))
        {
            game_object? next = null;
            foreach (game_object child in current!.m_children)
            {
                if (child.m_name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, depth first, or null.</summary>
    public game_object? find_descendant(string name)
    {
        for (int i = 0; i < m_children.Count; i++)
        {
            game_object child = m_children[i];
            if (child.m_name == name)
                return child;
            game_object? found = child.find_descendant(name);
            if (found != null)
                return found;
        }
        return null;
    }

    public bool is_descendant_of(game_object other)
    {
        for (game_object? o = this; o != null; o = o.m_parent)
        {
            if (o == other)
                return true;
        }
        return false;
    }

    public int sibling_index
    {
        get
        {
            var list = m_parent?.m_children ?? m_engine.m_roots;
            return list.IndexOf(this);
        }
    }

    /// <summary>Moves this object to the top of its siblings, so it draws over them and is hit first.</summary>
    public void set_as_last_sibling()
    {
        var list = m_parent?.m_children ?? m_engine.m_roots;
        if (list.Count > 0 && list[^1] == this)
            return;
        list.Remove(this);
        list.Add(this);
    }

    public void set_as_first_sibling()
    {
        var list = m_parent?.m_children ?? m_engine.m_roots;
        list.Remove(this);
        list.Insert(0, this);
    }

    public void move_to_index(int index)
    {
        var list = m_parent?.m_children ?? m_engine.m_roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void reparent(game_object? parent)
    {
        if (parent == m_parent || m_destroyed)
            return;
        for (game_object? p = parent; p != null; p = p.m_parent)
        {
            if (p == this)
                throw new InvalidOperationException("an object cannot become a child of its own descendant");
        }
        (m_parent?.m_children ?? m_engine.m_roots).Remove(this);
        m_parent = parent;
        (parent?.m_children ?? m_engine.m_roots).Add(this);
        if (parent != null)
            m_persistent = parent.m_persistent;
        propagate_active((parent == null || parent.m_active_in_hierarchy) && m_active_self);
    }

    /// <summary>Keeps this root object (and its children) alive when another scene is loaded.</summary>
    public void dont_destroy_on_load()
    {
        if (m_parent != null)
            reparent(null);
        mark_persistent(this);
    }

    static void mark_persistent(game_object o)
    {
        o.m_persistent = true;
        foreach (game_object child in o.m_children)
            mark_persistent(child);
    }

    public bool survives_scene_loads => m_persistent;

    /// <summary>
    /// Destroys the object and its children at once: they leave the tree now, their components get
    /// on_disable and on_destroy, and their routines stop.
    /// </summary>
    public void destroy()
    {
        if (m_destroyed)
            return;
        (m_parent?.m_children ?? m_engine.m_roots).Remove(this);
        m_parent = null;
        destroy_tree();
    }

    void destroy_tree()
    {
        m_destroyed = true;
        for (int i = 0; i < m_components.Count; i++)
            m_components[i].send_destroy();
        for (int i = 0; i < m_children.Count; i++)
            m_children[i].destroy_tree();
        m_active_in_hierarchy = false;
    }

    // ---- layout helpers

    /// <summary>Places the rect at (x, y) from the parent's top-left corner with the given size.</summary>
    public game_object set_rect(float x, float y, float width, float height)
    {
        m_anchor_min = Vector2.Zero;
        m_anchor_max = Vector2.Zero;
        m_pivot = Vector2.Zero;
        m_anchored_position = new Vector2(x, y);
        m_size_delta = new Vector2(width, height);
        return this;
    }

    /// <summary>Stretches the rect over its parent, inset by the given margins.</summary>
    public game_object stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        m_anchor_min = Vector2.Zero;
        m_anchor_max = Vector2.One;
        m_pivot = new Vector2(0.5f, 0.5f);
        m_size_delta = new Vector2(-(left + right), -(top + bottom));
        m_anchored_position = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>
    /// Places the rect with one anchor point in the parent (0..1 each axis) and its own pivot at that
    /// point plus <paramref name="offset"/>: anchor (0.5, 1) with pivot (0.5, 1) sits at the bottom centre.
    /// </summary>
    public game_object anchor_at(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        m_anchor_min = anchor;
        m_anchor_max = anchor;
        m_pivot = pivot;
        m_anchored_position = offset;
        m_size_delta = size;
        return this;
    }

    /// <summary>The rect's size for the parent size it was last laid out in, computed now.</summary>
    public Vector2 size_in(Vector2 parent_size) =>
        parent_size * (m_anchor_max - m_anchor_min) + m_size_delta;

    public override string ToString() => m_name;
}
