using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Playtest;

/// <summary>
/// What a watchful player reads off the street: each blow on its way, and how soon it lands. A wind-up shows
/// in the enemy's attack clip up to its impact frame, a knife in the air, a charging boss in his charge and a
/// leaping one in the shadow he will land on. A blow counts only where it would land on the player as it
/// stands now, so stepping out of a knife's line or a slam's ring takes it off the list. Like a person's, its
/// eye takes a moment to see a wind-up begin: a blow that lands sooner than that after its start gets through.
/// </summary>
public sealed class IncomingBlows(GameHost host)
{
    /// <summary>How long a wind-up has to show before it is seen: a quick player's reaction.</summary>
    public const float ReactionTime = 0.25f;

    /// <summary>Slack around each reach, for what moves between now and the impact.</summary>
    private const float ReachMargin = 0.35f;
    private const float DepthMargin = 0.12f;

    /// <summary>How far apart a knife's middle and the player's feet are along the street when it strikes.</summary>
    private const float KnifeMeetsBody = 0.75f;

    private readonly Dictionary<AnimatorController, float> _impactAt = new(ReferenceEqualityComparer.Instance);
    private readonly List<ThrowingKnife> _knives = [];

    /// <summary>The blow to land soonest on <paramref name="player"/>: seconds until it lands and who deals it, or infinity and none.</summary>
    public (float Seconds, EnemyAI? From) Soonest(Entity player, IReadOnlyList<EnemyAI> enemies)
    {
        var at = player.Transform.Position;
        var now = host.Time.Time;
        var soonest = float.PositiveInfinity;
        EnemyAI? from = null;
        foreach (var enemy in enemies)
        {
            var seconds = LandsIn(enemy, at, now);
            if (seconds >= soonest) continue;
            soonest = seconds;
            from = enemy;
        }
        _knives.Clear();
        host.FindAll(_knives);
        foreach (var knife in _knives)
        {
            var seconds = LandsIn(knife, at);
            if (seconds >= soonest) continue;
            soonest = seconds;
            from = knife.thrower?.GetComponent<EnemyAI>();
        }
        return (soonest, from);
    }

    /// <summary>Seconds from the start of <paramref name="enemy"/>'s attack to its impact frame, read off its attack clip.</summary>
    public float ImpactAt(EnemyAI enemy)
    {
        if (enemy.GFX?.GetComponent<Animator>()?.Controller is not { } controller) return 0f;
        if (_impactAt.TryGetValue(controller, out var known)) return known;
        var impact = 0f;
        if (controller.FindClip(EnemyClipNames.Attack1) is { } clip)
            foreach (var cue in clip.Events)
                if (cue.FunctionName == nameof(EnemyAnimator.Check4Hit))
                {
                    impact = cue.Time;
                    break;
                }
        _impactAt[controller] = impact;
        return impact;
    }

    private float LandsIn(EnemyAI enemy, Vector3 at, float now)
    {
        var since = now - enemy.lastAttackTime;
        if (enemy.isDead || enemy.enemyState != ENEMYSTATE.ATTACK || since < ReactionTime) return float.PositiveInfinity;
        var toImpact = ImpactAt(enemy) - since;
        var from = enemy.Transform.Position;
        var dy = MathF.Abs(at.Y - from.Y);
        var ahead = (at.X - from.X) * (int)enemy.getCurrentDirection();
        return enemy.GetComponent<BossMove>() switch
        {
            ShoulderRush rush => RushLandsIn(rush, enemy, toImpact, ahead, dy),
            GroundSlam slam => SlamLandsIn(slam, toImpact, at, from),
            // A knife leaves at the impact frame; once it is in the air it is watched for itself.
            _ when enemy.isRanged => toImpact >= 0f && ahead > 0f && dy < enemy.YHitDistance + DepthMargin ? toImpact : float.PositiveInfinity,
            _ => toImpact >= 0f && MathF.Abs(ahead) < enemy.attackRange + ReachMargin && dy < enemy.YHitDistance + DepthMargin ? toImpact : float.PositiveInfinity,
        };
    }

    /// <summary>A charge along his own row: it meets whoever stands ahead on that row within its run.</summary>
    private static float RushLandsIn(ShoulderRush rush, EnemyAI enemy, float toImpact, float ahead, float dy)
    {
        if (dy >= enemy.YHitDistance + DepthMargin || ahead < -rush.reachBehind) return float.PositiveInfinity;
        if (toImpact < 0f && !rush.Rushing) return float.PositiveInfinity;
        var run = rush.rushSpeed * rush.rushSeconds + rush.reachAhead + ReachMargin;
        if (toImpact >= 0f && ahead > run) return float.PositiveInfinity;
        return MathF.Max(0f, toImpact) + MathF.Max(0f, ahead - rush.reachAhead) / rush.rushSpeed;
    }

    /// <summary>A leap at where the player stands as he springs, then a slam around where he lands.</summary>
    private static float SlamLandsIn(GroundSlam slam, float toImpact, Vector3 at, Vector3 from)
    {
        if (toImpact >= 0f)
            return MathF.Abs(at.X - from.X) <= slam.maxLeap + slam.radius + ReachMargin ? toImpact + slam.leapSeconds : float.PositiveInfinity;
        if (!slam.Airborne) return float.PositiveInfinity;
        var offset = at - slam.LandingSpot;
        return new Vector2(offset.X, offset.Y).Length() <= slam.radius + ReachMargin ? MathF.Max(0f, toImpact + slam.leapSeconds) : float.PositiveInfinity;
    }

    private static float LandsIn(ThrowingKnife knife, Vector3 at)
    {
        if (!knife.isEnemy || knife.speed <= 0f || MathF.Abs(at.Y - knife.depth) >= knife.yHitDistance + DepthMargin) return float.PositiveInfinity;
        var ahead = (at.X - knife.Transform.Position.X) * MathF.Sign(knife.Transform.LocalScale.X);
        if (ahead < -KnifeMeetsBody) return float.PositiveInfinity;
        return MathF.Max(0f, ahead - KnifeMeetsBody) / knife.speed;
    }
}
