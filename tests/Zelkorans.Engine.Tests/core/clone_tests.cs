/*
 * Checks what game_object.clone does with the fields of a component when its object is copied. The
 * tests build a template, clone it and compare references: those to objects inside the template
 * must lead to the matching objects in the copy, while those to objects outside stay as they are.
 * The nested component types supply the kinds of field to copy, and a counter in one of them shows
 * when awake ran.
 */
namespace Zelkorans.Engine.Tests;

public sealed class clone_tests : IDisposable
{
    readonly headless_host m_host = new();

    public void Dispose() => m_host.Dispose();

    sealed class row_view : component
    {
        public label? m_name;
        public game_object? m_outside;
        public List<game_object> m_parts = [];
        public int m_index;
        public string m_title = "";
        public List<string> m_runtime_only = [];
        public readonly listeners m_on_pick = new();
        [not_cloned] public int m_skipped;
        /// <summary>
        /// Must not be carried into a clone: the template has already woken once, so a copied count
        /// would make the clone read 2 where the test expects 1.
        /// </summary>
        int m_awakened;

        public int m_awake_count => m_awakened;

        protected override void awake() => m_awakened++;
    }

    [widget_set]
    sealed class row_widgets
    {
        public label? m_name;
        public game_object? m_outside;
        public int m_count;
    }

    sealed class grouped_view : component
    {
        public row_widgets m_widgets = new();
        /// <summary>
        /// The test sets this to the same object as m_widgets, so the clone must make one copy of
        /// the set and share it between both fields.
        /// </summary>
        public row_widgets? m_same;
    }

    [Fact]
    public void a_widget_set_is_copied_for_the_clone_and_points_at_its_children()
    {
        var outside = new game_object("outside");
        var template = new game_object("row");
        label name = ui.label(template, "name", "template");
        var widgets = new row_widgets { m_name = name, m_outside = outside, m_count = 3 };
        grouped_view view = template.add_component<grouped_view>(v =>
        {
            v.m_widgets = widgets;
            v.m_same = widgets;
        });

        grouped_view copy = game_object.clone(view, null);
        Assert.NotSame(widgets, copy.m_widgets);
        Assert.Same(copy.m_widgets, copy.m_same);
        Assert.Same(copy.game_object.find("name")!.get_component<label>(), copy.m_widgets.m_name);
        Assert.Same(outside, copy.m_widgets.m_outside);
        Assert.Equal(3, copy.m_widgets.m_count);
        Assert.Same(name, view.m_widgets.m_name);
    }

    [Fact]
    public void a_clone_points_at_its_own_children_and_keeps_outside_references()
    {
        var outside = new game_object("outside");
        var template = new game_object("row");
        label name = ui.label(template, "name", "template");
        var icon = new game_object("icon", template);
        row_view view = template.add_component<row_view>(v =>
        {
            v.m_name = name;
            v.m_outside = outside;
            v.m_parts = [icon, outside];
            v.m_index = 7;
            v.m_title = "t";
            v.m_skipped = 5;
        });
        view.m_runtime_only.Add("x");
        view.m_on_pick.add_listener(() => { });

        row_view copy = game_object.clone(view, template.parent);
        Assert.NotSame(view, copy);
        Assert.NotSame(name, copy.m_name);
        Assert.Same(copy.game_object.find("name")!.get_component<label>(), copy.m_name);
        Assert.Equal("template", copy.m_name!.m_text);
        Assert.Same(outside, copy.m_outside);
        // List entries are mapped one by one: the icon becomes the copy's own icon, the outside
        // object stays the same.
        Assert.Same(copy.game_object.find("icon"), copy.m_parts[0]);
        Assert.Same(outside, copy.m_parts[1]);
        Assert.NotSame(view.m_parts, copy.m_parts);
        Assert.Equal(7, copy.m_index);
        Assert.Equal(0, copy.m_skipped);
        Assert.Equal(0, copy.m_on_pick.count);
        Assert.Equal(1, copy.m_awake_count);
        // Only the name and the icon: the copy was placed beside the template, not inside it.
        Assert.Equal(2, template.child_count);
    }

    [Fact]
    public void a_clone_of_a_hidden_template_is_hidden_and_wakes_when_shown()
    {
        var parent = new game_object("list");
        var template = new game_object("row", parent);
        row_view view = template.add_component<row_view>();
        // The component was added while the template was still active, so the template's own
        // waking must not count for the copy, which starts at 0.
        template.set_active(false);
        row_view copy = game_object.clone(view, parent);
        Assert.False(copy.game_object.active_self);
        Assert.Equal(0, copy.m_awake_count);
        copy.game_object.set_active(true);
        Assert.Equal(1, copy.m_awake_count);
        Assert.Equal(2, parent.child_count);
    }
}
