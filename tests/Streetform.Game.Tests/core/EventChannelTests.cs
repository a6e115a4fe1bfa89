/*
 * Fixes the contract of the event channel: what a raise calls, in which order, and how subscribing
 * and unsubscribing change that. Listeners write into a shared list of calls, so each test
 * compares the complete sequence and would notice an extra, missing or reordered call. Handlers
 * are matched by delegate equality, and changes made during a raise wait for the next one.
 */
using System.Numerics;
using Streetform.Game;

namespace Streetform.Game.Tests.Core;

public class EventChannelTests
{
    /// <summary>
    /// Its methods are subscribed as delegates, which are equal when both the instance and the
    /// method match. Two listeners with the same name are therefore still different subscribers.
    /// </summary>
    private sealed class Listener(List<string> calls, string name)
    {
        public void OnLevel() => calls.Add(name);
        public void OnAction(string action) => calls.Add($"{name}:{action}");
    }

    [Fact]
    public void Raising_an_empty_channel_does_nothing()
    {
        var channel = new EventChannel<OnLevelEvent>();

        channel.Raise();

        Assert.True(channel.IsEmpty);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_with_the_payload()
    {
        var calls = new List<string>();
        var channel = new EventChannel<CombatInputEventHandler>();
        channel.Subscribe(new Listener(calls, "a").OnAction);
        channel.Subscribe(new Listener(calls, "b").OnAction);

        channel.Raise("Punch");

        Assert.Equal(["a:Punch", "b:Punch"], calls);
    }

    [Fact]
    public void A_double_subscription_is_called_twice_and_one_unsubscription_removes_the_last_of_them()
    {
        var calls = new List<string>();
        var channel = new EventChannel<OnLevelEvent>();
        var twice = new Listener(calls, "twice");
        var between = new Listener(calls, "between");
        channel.Subscribe(twice.OnLevel);
        channel.Subscribe(between.OnLevel);
        channel.Subscribe(twice.OnLevel);

        channel.Raise();
        Assert.Equal(["twice", "between", "twice"], calls);

        calls.Clear();
        // This is a new delegate, but equal to the subscribed ones. Removing the first match
        // instead of the last would leave "between", "twice".
        channel.Unsubscribe(twice.OnLevel);
        channel.Raise();
        Assert.Equal(["twice", "between"], calls);
    }

    [Fact]
    public void Unsubscribing_matches_target_and_method_and_ignores_strangers()
    {
        var calls = new List<string>();
        var channel = new EventChannel<OnLevelEvent>();
        var kept = new Listener(calls, "kept");
        channel.Subscribe(kept.OnLevel);

        // Same name and method but another instance, so it must not remove the kept listener;
        // neither stranger may throw.
        channel.Unsubscribe(new Listener(calls, "kept").OnLevel);
        channel.Unsubscribe(() => { });
        channel.Raise();

        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void Changes_during_a_raise_take_effect_on_the_next_raise()
    {
        var calls = new List<string>();
        var channel = new EventChannel<InputEventHandler>();
        // Declared before it is assigned because the first handler captures it; it has its value
        // by the time of the raise.
        InputEventHandler? second = null;
        InputEventHandler late = dir => calls.Add("late");
        InputEventHandler first = dir =>
        {
            calls.Add($"first {dir.X}");
            // The running raise keeps to the list it began with, so the second handler still runs
            // and the late one does not. In the next raise this removal finds nothing, and the
            // late handler added again is not heard yet, so "late" appears once.
            channel.Unsubscribe(second!);
            channel.Subscribe(late);
        };
        second = dir => calls.Add($"second {dir.X}");
        channel.Subscribe(first);
        channel.Subscribe(second);

        channel.Raise(new Vector2(1, 0));
        Assert.Equal(["first 1", "second 1"], calls);

        calls.Clear();
        channel.Raise(new Vector2(-1, 0));
        Assert.Equal(["first -1", "late"], calls);
    }
}
