using System.Collections;
using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Runs a level's waves in order and announces the level's start and completion.</summary>
public sealed class EnemyWaveSystem : Component
{
    public static readonly EventChannel<OnLevelEvent> onLevelStart = new();
    public static readonly EventChannel<OnLevelEvent> onLevelComplete = new();

    private const float FirstWaveGlide = 0f;
    private const float LaterWaveGlide = 1.5f;
    private const float ReleaseDelay = 0.1f;

    public Transform? positionMarkerLeft;
    public EnemyWave[] EnemyWaves = [];
    public int currentWave;

    private UnitEventHandler? _onUnitDestroy;
    private (int Players, int Standing) _headcount = (1, 1);

    protected override void Awake() => _onUnitDestroy = onUnitDestroy;

    protected override void OnEnable() => Enemy.OnUnitDestroy.Subscribe(_onUnitDestroy!);

    protected override void OnDisable() => Enemy.OnUnitDestroy.Unsubscribe(_onUnitDestroy!);

    protected override void Start()
    {
        currentWave = 0;
        DisableEnemiesAtStart();
        var camera = FindCameraFollow();
        if (camera is not null && positionMarkerLeft is not null) camera.LeftClamp = XY(positionMarkerLeft);
    }

    protected override void FixedUpdate()
    {
        if (GameController.GameIsPaused || allWavesCompleted() || !HasCurrentWave) return;
        var wave = EnemyWaves[currentWave];
        if (wave.waveActived)
        {
            ShareOutWhenPlayersChange();
            return;
        }
        if (PlayerRoster.First<PlayerMovement>(Host) is null) return;

        if (AnyPlayerPast(wave))
        {
            wave.waveActived = true;
            EnemyManager.SetEnemyTactics();
        }
        else
        {
            EnemyManager.SetEnemyIdle();
        }
    }

    // A player joining, leaving, falling or getting up changes who the enemies can go after: they are shared
    // out again at once. With one player nothing changes hands this way, as before.
    private void ShareOutWhenPlayersChange()
    {
        var seen = StandingPlayers.Headcount(Host);
        if (seen == _headcount) return;
        var shared = seen.Players > 1 || _headcount.Players > 1;
        _headcount = seen;
        if (shared) EnemyManager.SetEnemyTactics();
    }

    public void OnLevelStart()
    {
        if (!onLevelStart.IsEmpty) onLevelStart.Raise();
        StartWave();
    }

    public void StartWave()
    {
        // A level always has a wave to start; an empty list of waves has nothing to release either.
        if (!HasCurrentWave) return;
        var wave = EnemyWaves[currentWave];
        var camera = FindCameraFollow();
        if (camera is null)
        {
            Host.Log.Write("no camera Follow component found on " + (Host.MainCamera?.Entity.Name ?? ""));
        }
        else if (wave.PositionMarker is null)
        {
            Host.Log.Write("no position marker found in this wave");
        }
        else
        {
            var glide = currentWave == 0 ? FirstWaveGlide : LaterWaveGlide;
            camera.StartRoutine(camera.LerpToNewClamp(XY(wave.PositionMarker), glide));
            EnemyManager.attackersCap = wave.attackersCap;
            WaveDifficulty.Shape(Host, wave, DifficultyRules.Of(Host));
            WavePlayers.Shape(Host, wave, PlayerRoster.Count(Host));
            foreach (var enemy in wave.EnemyList)
            {
                if (!enemy.Exists()) continue;
                if (wave.arrivalDelays.TryGetValue(enemy, out var delay) && delay > 0f) StartRoutine(ArriveLater(enemy, delay));
                else enemy.SetActive(true);
            }
        }
        Invoke(nameof(SetEnemyTactics), ReleaseDelay);
    }

    // A late enemy joins the fight it finds: handed a tactic once it has registered if the wave is under way,
    // held still with the others by the per-step check if not.
    private IEnumerator ArriveLater(Entity enemy, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!enemy.Exists()) yield break;
        enemy.SetActive(true);
        Invoke(nameof(ReleaseLateArrival), ReleaseDelay);
    }

    private void ReleaseLateArrival()
    {
        if (HasCurrentWave && EnemyWaves[currentWave].waveActived) EnemyManager.SetEnemyTactics();
    }

    // Hands out the attack tactics only when the wave was already under way; a player found past the
    // line now marks the wave active but keeps the enemies still until the registry next re-hands.
    private void SetEnemyTactics()
    {
        if (!HasCurrentWave) return;
        var wave = EnemyWaves[currentWave];
        if (wave.waveActived)
        {
            EnemyManager.SetEnemyTactics();
            return;
        }
        if (AnyPlayerPast(wave)) wave.waveActived = true;
        EnemyManager.SetEnemyIdle();
    }

    private void DisableEnemiesAtStart()
    {
        foreach (var wave in EnemyWaves)
            foreach (var enemy in wave.EnemyList)
                if (enemy.Exists()) enemy.SetActive(false);
    }

    public void onUnitDestroy(Entity g)
    {
        if (!HasCurrentWave) return;
        var wave = EnemyWaves[currentWave];
        wave.RemoveEnemyFromWave(g);
        if (!wave.waveComplete()) return;

        // Moves on before the completion test so that StartWave reads the next wave. With lists of
        // 2 and 1 enemies, the first death leaves 1 and returns, the second empties 1 of 2 waves
        // and starts the next, and the third makes it 2 of 2 and raises onLevelComplete.
        currentWave++;
        if (allWavesCompleted())
        {
            if (!onLevelComplete.IsEmpty) onLevelComplete.Raise();
        }
        else
        {
            StartWave();
        }
    }

    /// <summary>
    /// Counts empty lists across the whole array without looking at currentWave; an empty array
    /// gives 0 == 0 and counts as complete.
    /// </summary>
    public bool allWavesCompleted()
    {
        var complete = 0;
        foreach (var wave in EnemyWaves)
            if (wave.waveComplete()) complete++;
        return complete == EnemyWaves.Length;
    }

    private bool HasCurrentWave => currentWave >= 0 && currentWave < EnemyWaves.Length;

    private CameraFollow? FindCameraFollow() => Host.MainCamera?.GetComponent<CameraFollow>();

    // Either of two players crossing the line starts the fight: the pair is held within one view, so the one
    // in front cannot walk on for the other, who may be busy behind.
    private bool AnyPlayerPast(EnemyWave wave)
    {
        for (var number = PlayerSlot.First; number <= PlayerJoin.MostPlayers; number++)
            if (PlayerRoster.Player(Host, number)?.GetComponent<PlayerMovement>() is { } player && PlayerX(player) > StartLineX(wave)) return true;
        return false;
    }

    private static float PlayerX(PlayerMovement player) => (player.transformPlayer ?? player.Transform).Position.X;

    // A wave without a start line is fought from wherever the player stands.
    private static float StartLineX(EnemyWave wave) => wave.PositionStart?.Position.X ?? float.NegativeInfinity;

    private static Vector2 XY(Transform t) => new(t.Position.X, t.Position.Y);
}
