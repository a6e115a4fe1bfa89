/*
 * Spawns the registered templates and matches their animation events by reflection against the
 * components that share an entity with the animator. Templates supplies one theory case per
 * template name, and Answers decides whether a type can take an event. A separate test makes sure
 * the fighters have events at all, since the theory also passes for a template without any.
 */
using System.Reflection;
using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Content;

public sealed class AnimationEventTests
{
    /// <summary>
    /// Private handlers count as well as public ones; static methods do not.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every template the game registers, spawned, and every event of every clip its animators can play.</summary>
    public static TheoryData<string> Templates()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        var names = new TheoryData<string>();
        // Names that do not load as a SpawnTemplate are left out, and sorting gives the cases a
        // steady order.
        foreach (var name in game.Host.Resources.Names.Order())
            if (game.Host.Resources.Load<SpawnTemplate>(name) is not null) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_clip_event_of_a_template_calls_a_method_of_a_component_beside_its_animator(string template)
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        var root = game.Host.Spawn(game.Host.Resources.Load<SpawnTemplate>(template)!, default);
        var animators = new List<Animator>();
        // Animators on inactive children are checked too.
        root.GetComponentsInChildren(animators, includeInactive: true);

        // Gathered before asserting, so one failure lists each unanswered event of the template.
        var unanswered = new List<string>();
        foreach (var animator in animators)
        {
            var components = new List<Component>();
            animator.Entity.GetComponents(components);
            foreach (var clip in animator.Controller?.AnimationClips ?? [])
                foreach (var e in clip.Events)
                    if (!components.Any(c => Answers(c.GetType(), e)))
                        unanswered.Add($"{animator.Entity.Name}: {clip.Name} calls {e.FunctionName}({e.Argument})");
        }

        Assert.Empty(unanswered);
    }

    [Fact]
    public void The_fighters_have_clips_with_events_to_check()
    {
        var game = new GameFixture();
        GameContent.Register(game.Host);
        foreach (var fighter in new[] { "Player1", "Enemy", "EnemyBoss", "EnemyHeavy", "EnemyDasher", "EnemyBossRail", "EnemyBossRoof" })
        {
            var root = game.Host.Spawn(game.Host.Resources.Load<SpawnTemplate>(fighter)!, default);
            Assert.Contains(root.GetComponentInChildren<Animator>()!.Controller!.AnimationClips, c => c.Events.Count > 0);
        }
    }

    /// <summary>Whether the type has a method of the event's name that takes the event's argument, as the host calls it.</summary>
    private static bool Answers(Type type, AnimationEvent e)
    {
        // A null here means the method must take no parameters.
        var wanted = e.Argument switch
        {
            AnimationEventArgument.String => typeof(string),
            AnimationEventArgument.Float => typeof(float),
            AnimationEventArgument.Int => typeof(int),
            _ => null,
        };
        // Reflection does not return a base class's private methods when asked about a derived
        // type, so each level is searched for its own declarations, stopping before object.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var method in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                if (method.Name != e.FunctionName) continue;
                var parameters = method.GetParameters();
                // For an Int event, Hit(int) answers but Hit() and Hit(int, int) do not; the
                // search then goes on to other overloads.
                if (wanted is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType == wanted) return true;
            }
        return false;
    }
}
