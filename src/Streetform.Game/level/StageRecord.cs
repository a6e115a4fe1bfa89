using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// What a stage's clear is judged by: the seconds of fight from the start of the first wave to the fall of the
/// last (a pause and the form panel hold the clock), the share of the player's health lost on the way, and the
/// longest chain of hits. <see cref="thresholds"/> are the stage's own bars for its letters.
/// </summary>
public sealed class StageRecord : Component
{
    public RankThresholds thresholds = RankThresholds.Default;

    private OnLevelEvent? _onStart;
    private OnLevelEvent? _onComplete;
    private float _startedAt;
    private float? _endedAt;

    /// <summary>The health lost, each blow as its share of the most the player then had; a form's fresh health gives none back.</summary>
    public float DamageShare { get; private set; }

    public float Seconds => (_endedAt ?? Host.Time.Time) - _startedAt;

    public int LongestChain => Host.FindFirst<HitChain>()?.Longest ?? 0;

    public StageRank Rank => StageRanks.Of(Seconds, DamageShare, LongestChain, thresholds);

    /// <summary>The player lost <paramref name="lost"/> of its <paramref name="most"/> hit points.</summary>
    public static void PlayerDamaged(GameHost host, int lost, int most)
    {
        if (lost > 0 && most > 0) host.FindFirst<StageRecord>()?.AddDamage((float)lost / most);
    }

    public void AddDamage(float share) => DamageShare += share;

    protected override void Awake()
    {
        _onStart = StartClock;
        _onComplete = StopClock;
        _startedAt = Host.Time.Time;
    }

    protected override void OnEnable()
    {
        EnemyWaveSystem.onLevelStart.Subscribe(_onStart!);
        EnemyWaveSystem.onLevelComplete.Subscribe(_onComplete!);
    }

    protected override void OnDisable()
    {
        EnemyWaveSystem.onLevelStart.Unsubscribe(_onStart!);
        EnemyWaveSystem.onLevelComplete.Unsubscribe(_onComplete!);
    }

    // The form panel holds the fight still but not game time: the clock waits with the fight.
    protected override void Update()
    {
        if (_endedAt is null && GameController.GameIsPaused) _startedAt += Host.Time.DeltaTime;
    }

    private void StartClock()
    {
        _startedAt = Host.Time.Time;
        _endedAt = null;
    }

    private void StopClock() => _endedAt ??= Host.Time.Time;
}
