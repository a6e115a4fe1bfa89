/*
 * Checks the host's lookups by component type and by tag. Both answer in the order things came
 * into play and leave out whatever is disabled, inactive, destroyed or put aside in a pool. The
 * tests build small scenes from empty component types, change what is in play, and look up again.
 * The last one reads the lifecycle's Visits counter to show that a lookup's cost does not grow
 * with unrelated entities.
 */
using System.Numerics;

namespace Streetform.Engine.Tests.Scenes;

public sealed class LookupTests
{
    private interface IWalker;

    private class Walker : Component, IWalker;

    private sealed class Runner : Walker;

    private sealed class Scenery : Component;

    private readonly HostFixture _fixture = new();

    private GameHost Host => _fixture.Host;

    /// <summary>
    /// FindAll fills a list handed to it, so each call here starts with an empty one. The class
    /// constraint lets interfaces such as IWalker be asked for too.
    /// </summary>
    private List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Host.FindAll(found);
        return found;
    }

    [Fact]
    public void Lookups_by_type_find_subtypes_and_interfaces_in_the_order_they_came_into_play()
    {
        var walker = _fixture.Create("a").AddComponent<Walker>();
        _fixture.Create("b").AddComponent<Scenery>();
        var runner = _fixture.Create("c").AddComponent<Runner>();
        Assert.Same(walker, Host.FindFirst<Walker>());
        Assert.Equal([walker, runner], All<Walker>());
        Assert.Equal<IWalker>([walker, runner], All<IWalker>());
        Assert.Equal([runner], All<Runner>());

        // A type first looked up after its components were made finds them, and those made later too.
        var late = _fixture.Create("d").AddComponent<Scenery>();
        Assert.Equal(2, All<Scenery>().Count);
        Assert.Same(late, All<Scenery>()[1]);
    }

    public static TheoryData<string> WaysOutOfPlay => ["disabled", "entity inactive", "parent inactive", "destroyed", "entity destroyed"];

    [Theory]
    [MemberData(nameof(WaysOutOfPlay))]
    public void A_component_out_of_play_is_not_found_and_when_back_keeps_its_place(string way)
    {
        var parent = _fixture.Create("parent");
        // Made a child so that the "parent inactive" case can take it out of play without touching
        // its own active flag.
        var first = Host.CreateEntity("first", parent.Transform).AddComponent<Walker>();
        var second = _fixture.Create("second").AddComponent<Walker>();
        // The two destroying cases ignore the flag, so set(true) destroys a second time, which
        // must not bring the component back.
        Action<bool> set = way switch
        {
            "disabled" => on => first.Enabled = on,
            "entity inactive" => on => first.Entity.SetActive(on),
            "parent inactive" => on => parent.SetActive(on),
            "destroyed" => _ => Host.Destroy(first),
            _ => _ => Host.Destroy(first.Entity),
        };

        set(false);
        Host.Step();
        Assert.Same(second, Host.FindFirst<Walker>());
        Assert.Equal([second], All<Walker>());

        set(true);
        // A component that returns takes its old place ahead of second, although it was re-enabled
        // later.
        Assert.Equal(way.Contains("destroyed") ? [second] : [first, second], All<Walker>());
    }

    [Fact]
    public void A_pooled_copy_is_not_found_while_put_aside_and_is_found_last_when_handed_out_again()
    {
        // The reset does nothing, but having one is what makes the template pooled.
        var template = new SpawnTemplate("Walker", s =>
        {
            var e = s.CreateEntity("Walker");
            e.AddComponent<Walker>();
            e.Tag = "Walker";
            return e;
        }, _ => { });
        var pooled = Host.Spawn(template, Vector3.Zero).GetComponent<Walker>()!;
        // Comes into play between the two lives of the pooled copy, so the order turns from
        // pooled, other into other, pooled.
        var other = _fixture.Create("other").AddComponent<Walker>();
        Host.Destroy(pooled.Entity);
        Host.Step();
        Assert.Equal([other], All<Walker>());
        Assert.Null(Host.FindWithTag("Walker"));

        var again = Host.Spawn(template, Vector3.Zero).GetComponent<Walker>();
        Assert.Same(pooled, again);
        Assert.Equal([other, pooled], All<Walker>());
        // The tag is set only in the build callback, which does not run again for a reused copy,
        // so the entity has kept its tag while put aside.
        Assert.Same(pooled.Entity, Host.FindWithTag("Walker"));
    }

    [Fact]
    public void Lookups_by_tag_follow_tag_changes_and_keep_the_order_entities_came_into_play()
    {
        var older = _fixture.Create("older");
        var younger = _fixture.Create("younger");
        younger.Tag = "Player";
        Assert.Same(younger, Host.FindWithTag("Player"));

        // Tagged after a younger one: it still comes first, as it came into play first.
        older.Tag = "Player";
        Assert.Same(older, Host.FindWithTag("Player"));

        older.Tag = "Enemy";
        Assert.Same(younger, Host.FindWithTag("Player"));
        Assert.Same(older, Host.FindWithTag("Enemy"));

        younger.SetActive(false);
        Assert.Null(Host.FindWithTag("Player"));
        Host.Destroy(older);
        // Checked before the step as well as after it: a destroyed entity drops out of tag lookups
        // at once.
        Assert.Null(Host.FindWithTag("Enemy"));
        Host.Step();
        Assert.Null(Host.FindWithTag("Enemy"));
        Assert.Null(Host.FindWithTag("NoSuchTag"));
    }

    [Fact]
    public void A_lookup_looks_only_at_the_components_or_entities_it_is_asked_for()
    {
        for (var i = 0; i < 500; i++) _fixture.Create("scenery").AddComponent<Scenery>();
        var disabled = _fixture.Create("off").AddComponent<Walker>();
        disabled.Enabled = false;
        _fixture.Create("on").AddComponent<Runner>();
        _fixture.Create("tagged").Tag = "Player";
        // Each lookup runs once before the count, so only the cost of repeated ones is measured.
        Host.FindFirst<Walker>();
        All<Walker>();
        Host.FindWithTag("Player");

        var before = Host.Lifecycle.Visits;
        Host.FindFirst<Walker>();
        All<Walker>();
        Host.FindWithTag("Player");
        // FindFirst passes the disabled Walker and stops at the Runner, which is 2; All looks at
        // the same 2; the tag lookup looks at 1. The 500 scenery components add nothing.
        Assert.Equal(2 + 2 + 1, Host.Lifecycle.Visits - before);
    }
}
