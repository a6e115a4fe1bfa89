/*
 * Checks SendMessage, which calls a method by name on the components of an entity. Combat and
 * Movement write each call they receive into their Got lists, and the tests compare those lists in
 * order. Delivery is immediate, so no frame is stepped between sending and checking.
 */
namespace Streetform.Engine.Tests.Scenes;

public class MessageTests
{
    private sealed class Blow
    {
        public int Damage { get; init; }
    }

    private sealed class Combat : Component
    {
        public List<string> Got { get; } = new();

        public void Hit(Blow blow) => Got.Add($"Hit {blow.Damage}");

        /// <summary>
        /// Private, and still expected to be called: messages reach non-public methods too.
        /// </summary>
        private void Death() => Got.Add("Death");
    }

    private sealed class Movement : Component
    {
        public List<string> Got { get; } = new();

        public void Death() => Got.Add("Death");

        /// <summary>
        /// Sent without an argument, this falls back to its declared default, "hey". Stagger
        /// declares none and gets the type's default, 0.
        /// </summary>
        public void Shout(string? word = "hey") => Got.Add($"Shout {word}");

        public void Stagger(float seconds) => Got.Add(FormattableString.Invariant($"Stagger {seconds}"));
    }

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method_with_or_without_its_argument()
    {
        var f = new HostFixture();
        var player = f.Create("player");
        var combat = player.AddComponent<Combat>();
        var movement = player.AddComponent<Movement>();

        player.SendMessage("Hit", new Blow { Damage = 4 });
        player.SendMessage("Death");
        player.SendMessage("Shout");
        player.SendMessage("Shout", "go");
        player.SendMessage("Stagger");
        player.SendMessage("Stagger", 1.5f);

        Assert.Equal(["Hit 4", "Death"], combat.Got);
        Assert.Equal(["Death", "Shout hey", "Shout go", "Stagger 0", "Stagger 1.5"], movement.Got);
    }

    [Fact]
    public void A_message_without_a_receiver_is_no_error_and_logs_nothing()
    {
        var f = new HostFixture();
        var crate = f.Create("crate");
        crate.AddComponent<Movement>();

        crate.SendMessage("Hit", new Blow { Damage = 1 });
        f.Create("bare").SendMessage("Death");

        Assert.Empty(f.Log.Lines);
    }

    [Fact]
    public void Inactive_and_destroyed_entities_receive_nothing()
    {
        var f = new HostFixture();
        var asleep = f.Create("asleep");
        var asleepCombat = asleep.AddComponent<Combat>();
        asleep.SetActive(false);
        var gone = f.Create("gone");
        // Held in a local so that its list can still be read once the entity is destroyed.
        var goneCombat = gone.AddComponent<Combat>();
        f.Host.Destroy(gone);
        f.Host.Step();

        asleep.SendMessage("Death");
        gone.SendMessage("Death");

        Assert.Empty(asleepCombat.Got);
        Assert.Empty(goneCombat.Got);
    }
}
