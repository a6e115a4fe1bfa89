using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Templates;
using Streetform.Game.Tests.Art;
using Streetform.Game.Tests.Content;

namespace Streetform.Game.Tests.Player;

/// <summary>The hero as the level spawns it, knocked down or killed beside the edge of a view that does not follow.</summary>
public sealed class LyingBodyTests
{
    private const float OrthographicSize = 4f;

    // Feet one unit inside the edge: standing, the whole body fits; lying, the head would be past it. At 0
    // hit points the blow kills, and the body lies where it fell.
    [Theory]
    [InlineData(-1f, AttackType.KnockDown, 0)]
    [InlineData(1f, AttackType.KnockDown, 0)]
    [InlineData(-1f, AttackType.Default, 0)]
    [InlineData(-1f, AttackType.KnockDown, 2)]
    public void The_whole_lying_body_stays_inside_the_view(float edge, AttackType blow, int hpBefore)
    {
        var content = new ContentFixture();
        var eye = content.Host.CreateEntity("Main Camera");
        eye.Tag = "MainCamera";
        eye.Transform.Position = new Vector3(0f, 1f, -10f);
        var camera = eye.AddComponent<Camera>(c => c.OrthographicSize = OrthographicSize);
        var player = content.Spawn(PlayerTemplate.Name);
        var feetX = edge * (camera.HalfWidth - 1f);
        player.Transform.Position = new Vector3(feetX, 0f, 0f);
        // The blow comes from the middle of the screen and drives the player toward the edge.
        var attacker = content.Host.CreateEntity("Attacker");
        attacker.Transform.Position = new Vector3(feetX - edge, 0f, 0f);
        var body = player.GetComponent<PlayerMovement>()!.GFX!;
        content.Game.Host.Step();
        // After the first frame, which puts the human form on at full health.
        player.GetComponent<HealthSystem>()!.CurrentHp = hpBefore;

        player.SendMessage("Hit", new DamageObject(1, blow, attacker));
        var widest = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            content.Game.Host.Step();
            var facing = MathF.Sign(body.Transform.LocalScale.X);
            var (left, right) = SpriteBounds.ShownSpan(body.Sprite!, body.Transform.Position.X, facing);
            widest = MathF.Max(widest, right - left);
            Assert.InRange(left, -camera.HalfWidth, camera.HalfWidth);
            Assert.InRange(right, -camera.HalfWidth, camera.HalfWidth);
        }

        // It did lie down, wider than it stands.
        Assert.True(widest > 2.2f, $"widest drawn {widest}");
    }
}
