using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// Watches a stage being played, frame by frame, for what a stage maker wants to know of it: how it ended, the
/// longest stretch the player could not act, how many enemies went down, and how many enemy blows were begun by
/// an enemy outside the camera's view, where the player could not see them coming; and, for each player, the hit
/// points left, the blows landed and the time spent down. The first ending is the one kept: what the game does
/// after it (its end screens, another stage) is not part of the run. Feed it once after every game frame.
/// </summary>
public sealed class RunWatch
{
    private readonly List<EnemyAI> _enemies = [];
    private readonly HashSet<EnemyAI> _defeated = [];
    private readonly Dictionary<EnemyAI, float> _blowsBegun = [];
    private readonly PlayerTally[] _players = new PlayerTally[PlayerJoin.MostPlayers];

    public HelplessStretchTracker Helpless { get; } = new();

    public RunOutcome Outcome { get; private set; }

    /// <summary>Frames watched up to the ending, or all of them while the run goes on.</summary>
    public long Frames { get; private set; }

    /// <summary>Game time at the last frame watched.</summary>
    public float Seconds { get; private set; }

    public int HpLeft { get; private set; }

    public int EnemiesDefeated => _defeated.Count;

    public int OffScreenBlows { get; private set; }

    /// <summary>The most players in the stage at once.</summary>
    public int Players { get; private set; }

    /// <summary>Player <paramref name="number"/>'s hit points left, blows landed and frames down so far.</summary>
    public PlayerTally Player(int number) => _players[number - PlayerSlot.First];

    /// <summary>The player of the scene, alive or not, or none before it is spawned.</summary>
    public static PlayerCombat? PlayerOf(GameHost host) => PlayerRoster.First<PlayerCombat>(host);

    /// <summary>The player's hit points, none before it is spawned.</summary>
    public static int HpOf(PlayerCombat? player) => player?.GetComponent<HealthSystem>()?.CurrentHp ?? 0;

    /// <summary>Whether the scene's stage has been won or lost (every player down at once); a scene without waves is never cleared.</summary>
    public static RunOutcome OutcomeOf(GameHost host)
    {
        if (PlayerOf(host) is { isDead: true, GettingUp: false }) return RunOutcome.Died;
        return host.FindFirst<EnemyWaveSystem>() is { } waves && waves.allWavesCompleted() ? RunOutcome.Cleared : RunOutcome.Running;
    }

    /// <summary>
    /// Whether the frame just run was one of the fight's: a paused game, or one under an advert, is the player's own
    /// choice or nobody's fight, so no stun lasts through it.
    /// </summary>
    public static bool FightGoesOn(GameHost host) => !host.Time.Paused && !host.Time.HeldByOverlay;

    /// <summary>Takes the frame just run.</summary>
    public void Sample(GameHost host)
    {
        if (Outcome != RunOutcome.Running) return;
        var player = PlayerOf(host);
        if (FightGoesOn(host)) Helpless.Sample(player);
        Frames++;
        Seconds = host.Time.Time;
        HpLeft = HpOf(player);
        WatchPlayers(host);
        WatchEnemies(host);
        Outcome = OutcomeOf(host);
    }

    private void WatchPlayers(GameHost host)
    {
        Players = Math.Max(Players, PlayerRoster.Count(host));
        for (var i = 0; i < _players.Length; i++)
        {
            // A player who left keeps the tally they left with.
            if (PlayerRoster.Player(host, PlayerSlot.First + i)?.GetComponent<PlayerCombat>() is not { } combat) continue;
            var down = combat.isDead || combat.GetComponent<PlayerState>() is { currentState: PLAYERSTATE.KNOCKDOWN };
            var tally = _players[i];
            _players[i] = tally with { HpLeft = HpOf(combat), BlowsLanded = combat.BlowsLanded, FramesDown = tally.FramesDown + (down ? 1 : 0) };
        }
    }

    private void WatchEnemies(GameHost host)
    {
        _enemies.Clear();
        host.FindAll(_enemies);
        var camera = host.MainCamera;
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead) _defeated.Add(enemy);
            // Every blow begun moves the enemy's time of its last blow on from where it stood, 0 before the first.
            var begun = enemy.lastAttackTime;
            if (begun == _blowsBegun.GetValueOrDefault(enemy)) continue;
            _blowsBegun[enemy] = begun;
            if (camera is not null && MathF.Abs(enemy.Transform.Position.X - camera.Transform.Position.X) > camera.HalfWidth) OffScreenBlows++;
        }
    }
}

/// <summary>How one player's run has gone so far.</summary>
/// <param name="FramesDown">Frames spent knocked down or fallen.</param>
public readonly record struct PlayerTally(int HpLeft, int BlowsLanded, long FramesDown);
