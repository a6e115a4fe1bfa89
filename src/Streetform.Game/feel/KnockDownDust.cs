using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Dust for a body that goes down: a puff at the feet as the fall begins, and a few more along the body
/// when it lands. Placed on a fighter's root, where its feet are.
/// </summary>
public sealed class KnockDownDust : Component
{
    private const string FallbackEffect = "SmokePuffEffect";

    public string fallEffect = FallbackEffect;
    public string landingEffect = "DustPuff";
    public float landingDelay = 0.35f;
    public int landingPuffs = 3;
    public float bodyLength = 1.6f;

    private readonly RoutinePool<LandingSteps> _landings = new(static () => new LandingSteps());

    public void Raise()
    {
        StopAllRoutines();
        Spawn(Load(fallEffect), Transform.Position);
        StartRoutine(_landings.Idle().Arm(this));
    }

    private void Land()
    {
        var template = Load(landingEffect) ?? Load(FallbackEffect);
        var feet = Transform.Position;
        for (var i = 0; i < landingPuffs; i++)
        {
            var along = landingPuffs == 1 ? 0f : (i / (float)(landingPuffs - 1) - 0.5f) * bodyLength;
            Spawn(template, feet + new Vector3(along, 0f, 0f));
        }
    }

    private SpawnTemplate? Load(string name) => Host.Resources.Load<SpawnTemplate>(name);

    private void Spawn(SpawnTemplate? template, Vector3 at)
    {
        if (template is not null) Host.Spawn(template, at);
    }

    /// <summary>Waits for the body to reach the ground, then raises the landing's puffs.</summary>
    private sealed class LandingSteps : RoutineSteps
    {
        private readonly WaitForSeconds _wait = new(0f);
        private KnockDownDust _dust = null!;
        private bool _waited;

        public LandingSteps Arm(KnockDownDust dust)
        {
            (_dust, _waited) = (dust, false);
            return this;
        }

        public override bool MoveNext()
        {
            if (_waited)
            {
                _dust.Land();
                return false;
            }
            _waited = true;
            _wait.Seconds = _dust.landingDelay;
            Current = _wait;
            return true;
        }
    }
}
