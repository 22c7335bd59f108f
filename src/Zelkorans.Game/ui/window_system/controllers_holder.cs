using System.Reflection;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// Keeps the shared popups: each is cloned on first request from a template held in one of the
/// holder's public fields, into one of two layers, and then reused.
/// </summary>
public class controllers_holder : component
{
    public enum layer
    {
        layer_0 = 0,
        layer_1 = 1,
    }

    [not_cloned] public List<base_controller> m_unique_popups = [];
    public game_object? m_layer_0;
    public game_object? m_layer_1;

    /// <summary>The one shared instance of T, moved to the top of its layer; null when there is no template.</summary>
    public T? unique<T>(layer layer) where T : base_controller => unique(typeof(T), layer) as T;

    /// <summary>The one shared instance of a window type, as <see cref="unique{T}"/>.</summary>
    public base_controller? unique(Type type, layer layer)
    {
        for (int i = 0; i < m_unique_popups.Count; i++)
        {
            base_controller existing = m_unique_popups[i];
            if (type.IsInstanceOfType(existing) && !existing.is_destroyed)
            {
                existing.game_object.set_as_last_sibling();
                return existing;
            }
        }
        base_controller? created = create_new(type, layer);
        if (created != null)
            m_unique_popups.Add(created);
        return created;
    }

    public T? create<T>(layer layer) where T : base_controller => unique<T>(layer);

    /// <summary>A fresh clone of the first template of type T found in the holder's public fields, in declaration order.</summary>
    public T? create_new<T>(layer layer) where T : base_controller => create_new(typeof(T), layer) as T;

    public base_controller? create_new(Type type, layer layer)
    {
        foreach (FieldInfo field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(this) is base_controller template && type.IsInstanceOfType(template))
                return duplicate(template, layer);
        }
        return null;
    }

    public T? duplicate<T>(T? template, layer layer) where T : base_controller
    {
        if (template == null)
            return null;
        game_object? parent = layer == layer.layer_0 ? m_layer_0 : m_layer_1;
        return game_object.clone(template, parent);
    }
}
