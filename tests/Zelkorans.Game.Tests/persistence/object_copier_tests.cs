/*
 * Checks that ObjectCopier.Clone makes deep copies: lists, nested records and observable values of
 * the copy can change without touching the source, and null gives null. Each test clones a record,
 * changes the copy and then looks at the source.
 */
namespace Zelkorans.Game.Tests.persistence;

public class object_copier_tests
{
    [Fact]
    public void changing_a_copied_world_leaves_the_source_alone()
    {
        var source = new world_data { lost_focus_time = 10, energy = 5, actived_upgrades = [1, 2] };
        source.disasters.Add(new world_data.disaster_desc { level = 3 });

        world_data copy = ObjectCopier.Clone(source)!;
        copy.lost_focus_time = 99;
        copy.disasters[0].level = 50;
        copy.disasters.Add(new world_data.disaster_desc());
        copy.actived_upgrades.Add(7);

        Assert.Equal(10, source.lost_focus_time);
        Assert.Equal(3, source.disasters[0].level);
        Assert.Single(source.disasters);
        Assert.Equal([1, 2], source.actived_upgrades);
        Assert.Equal(5, copy.energy);
    }

    [Fact]
    public void copied_settings_have_their_own_observable_values_without_the_source_listeners()
    {
        var source = new system_data();
        int heard = 0;
        var group = new subscriptions();
        source.music.subscribe(group, _ => heard++);
        group.start();
        // Reset after start, so that a call made while subscribing doesn't count and only the
        // change to the copy could raise it.
        heard = 0;

        system_data copy = ObjectCopier.Clone(source)!;
        // A shared observable would turn the source's value false as well, and copied listeners
        // would raise heard.
        copy.music.data = false;

        Assert.NotSame(source.music, copy.music);
        Assert.True(source.music.data);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void null_copies_to_null()
    {
        Assert.Null(ObjectCopier.Clone<world_data>(null));
    }
}
