using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Every sound of the game, baked from a fixed seed so that it is the same on every run: the effects and the
/// menu's and first street's loops at start-up, each stage's own loop only the first time it is asked for, since
/// a run may never reach that stage and a loop is the costliest thing here to bake and keep. Struck sounds get
/// several takes, which the sound player picks among at random. Each clip is brought to its
/// class's loudness as it is baked, so it carries that loudness itself: the scene's sound player shares one
/// volume across everything it is playing, so per-item volumes would make one sound change the loudness of
/// another.
/// </summary>
public sealed class SoundLibrary
{
    public const string ResourceName = "SoundLibrary";
    public const string LevelMusic = "Music";
    public const string MenuMusic = "MenuMusic";
    public const string MarketMusic = "MarketMusic";
    public const string SubwayMusic = "SubwayMusic";
    public const string DocksMusic = "DocksMusic";
    public const string FoundryMusic = "FoundryMusic";
    public const string RooftopMusic = "RooftopMusic";
    public const uint DefaultSeed = 20261223;
    public const string TransformSound = "Transform";
    public const string ReadySound = "PowerReady";

    // Struck sounds get enough takes that a flurry of blows never repeats one back to back often.
    private const int Takes = 4;

    // The class is what sets each sound's loudness: a new sound only has to say what it is for.
    private static readonly Recipe[] Recipes =
    [
        new("PunchHit", BlowSounds.PunchHit, SoundClass.Blow, Takes),
        new("KickHit", BlowSounds.KickHit, SoundClass.Blow, Takes),
        new("HeavyHit", BlowSounds.HeavyHit, SoundClass.Blow, Takes),
        new("KnifeHit", BlowSounds.KnifeHit, SoundClass.Blow, Takes),
        new("CrateBreak", CombatSounds.CrateBreak, SoundClass.Blow, 3),
        new("BarrelBreak", CombatSounds.BarrelBreak, SoundClass.Blow, 3),
        new("Death", BodySounds.Death, SoundClass.Blow, 1),
        new("EnemyDeath", BodySounds.EnemyDeath, SoundClass.Blow, Takes),
        new("Defend", CombatSounds.Defend, SoundClass.Block, Takes),
        new("Swing", CombatSounds.Swing, SoundClass.Movement, Takes),
        new("KnifeThrow", CombatSounds.KnifeThrow, SoundClass.Movement, Takes),
        new("Jump", BodySounds.Jump, SoundClass.Movement, Takes),
        new("Land", BodySounds.Land, SoundClass.Movement, Takes),
        new("BodyFall", BodySounds.BodyFall, SoundClass.Movement, Takes),
        new("Pickup", InterfaceSounds.Pickup, SoundClass.Pickup, 1),
        new("MenuMove", InterfaceSounds.MenuMove, SoundClass.Interface, 1),
        new("MenuBack", InterfaceSounds.MenuBack, SoundClass.Interface, 1),
        new("ButtonStart", InterfaceSounds.ButtonStart, SoundClass.Interface, 1),
        new("Go", InterfaceSounds.Go, SoundClass.Interface, 1),
        new("GameOver", InterfaceSounds.GameOver, SoundClass.Interface, 1),
        new("LevelClear", InterfaceSounds.LevelClear, SoundClass.Interface, 1),
        new(MenuSounds.Refuse, InterfaceSounds.MenuRefuse, SoundClass.Interface, 1),
        new(RoundClearScrn.CreditSound, InterfaceSounds.GoldCredit, SoundClass.Interface, 1),
        new(ReadySound, PowerSounds.Ready, SoundClass.Interface, 1),
        new(TransformSound, PowerSounds.Transform, SoundClass.Blow, 1),
        new(LevelMusic, v => StreetGroove.Render(v.Seed), SoundClass.Music, 1),
        new(MenuMusic, v => MenuTheme.Render(v.Seed), SoundClass.Music, 1),
        new(MarketMusic, v => Sound.MarketMusic.Render(v.Seed), SoundClass.Music, 1, WhenAsked: true),
        new(SubwayMusic, v => Sound.SubwayMusic.Render(v.Seed), SoundClass.Music, 1, WhenAsked: true),
        new(DocksMusic, v => Sound.DocksMusic.Render(v.Seed), SoundClass.Music, 1, WhenAsked: true),
        new(FoundryMusic, v => Sound.FoundryMusic.Render(v.Seed), SoundClass.Music, 1, WhenAsked: true),
        new(RooftopMusic, v => Sound.RooftopMusic.Render(v.Seed), SoundClass.Music, 1, WhenAsked: true),

        // New sounds go last, so every sound before them keeps the takes its seed has always drawn.
        new(HeavyGuard.ShrugSound, KindSounds.GuardThud, SoundClass.Block, Takes),
        new(HeavyGuard.BreakSound, KindSounds.GuardBreak, SoundClass.Blow, 2),
        new("HeavySwing", KindSounds.HeavySwing, SoundClass.Movement, Takes),
        new(DashAndRetreat.DashSound, KindSounds.Dash, SoundClass.Movement, Takes),
        new("Slash", KindSounds.Slash, SoundClass.Movement, Takes),
        new(SetPieceSoundNames.Splash, SetPieceSounds.PuddleSplash, SoundClass.Movement, Takes),
        new(SetPieceSoundNames.TrainHorn, SetPieceSounds.TrainHorn, SoundClass.Interface, 1),
        new(SetPieceSoundNames.TrainRush, SetPieceSounds.TrainRush, SoundClass.Blow, 1),
        new(SetPieceSoundNames.CraneCreak, SetPieceSounds.CraneCreak, SoundClass.Movement, 1),
        new(SetPieceSoundNames.CraneSlam, SetPieceSounds.CraneSlam, SoundClass.Blow, 2),
        new(SetPieceSoundNames.FurnaceHiss, SetPieceSounds.FurnaceHiss, SoundClass.Movement, 1),
        new(SetPieceSoundNames.FurnaceBlast, SetPieceSounds.FurnaceBlast, SoundClass.Blow, 2),
        new(SetPieceSoundNames.WindGust, SetPieceSounds.WindGust, SoundClass.Movement, 2),
        new(BossAttacks.RushWindUpSound, BossSounds.RushWindUp, SoundClass.Movement, 2),
        new(BossAttacks.RushSound, BossSounds.ShoulderRush, SoundClass.Movement, 2),
        new(BossAttacks.LeapSound, BossSounds.SlamLeap, SoundClass.Movement, 2),
        new(BossAttacks.SlamSound, BossSounds.GroundSlam, SoundClass.Blow, 2),
        new(BossHud.CardSound, BossSounds.CardSting, SoundClass.Interface, 1),
        new(PlayerDropIn.JoinSound, InterfaceSounds.PlayerJoins, SoundClass.Interface, 1),
    ];

    // Clips never change once baked, so every host in the process shares one bake.
    private static readonly Lazy<SoundLibrary> SharedBake = new(() => Create());

    private readonly Dictionary<string, AudioClip[]> _clips;
    private readonly Dictionary<string, Lazy<AudioClip[]>> _whenAsked;

    private SoundLibrary(Dictionary<string, AudioClip[]> clips, Dictionary<string, Lazy<AudioClip[]>> whenAsked, TimeSpan bakeTime)
    {
        _clips = clips;
        _whenAsked = whenAsked;
        BakeTime = bakeTime;
    }

    /// <summary>Every name the library holds, in the order they are baked.</summary>
    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>What <paramref name="name"/> is for, which set its loudness; null for a name the library does not hold.</summary>
    public static SoundClass? ClassOf(string name) => Array.Find(Recipes, r => r.Name == name)?.Class;

    /// <summary>How long baking what start-up needs took, for the start-up log.</summary>
    public TimeSpan BakeTime { get; }

    /// <summary>
    /// Bakes every take of every sound start-up needs, spread over the machine's cores, and readies the rest to bake
    /// when asked for. A take <paramref name="cache"/> holds (the process's cache when none is given) is taken from
    /// it instead, and a take baked afresh is kept there.
    /// </summary>
    public static SoundLibrary Create(uint seed = DefaultSeed, IBakeCache? cache = null)
    {
        cache ??= ContentCache.Current;
        var clock = Stopwatch.StartNew();
        // Takes are drawn in one fixed order before baking starts, so the threads cannot change what they get.
        var random = new GameRandom((int)seed);
        var jobs = new List<(Recipe Recipe, Variation Variation, int Take)>();
        foreach (var recipe in Recipes)
        {
            for (var take = 0; take < recipe.Takes; take++)
            {
                var variation = new Variation(random.Range(0.94f, 1.06f), random.Range(0.9f, 1.1f), random.NextUInt() | 1u);
                jobs.Add((recipe, recipe.Takes == 1 ? variation with { Pitch = 1f, Decay = 1f } : variation, take));
            }
        }

        var baked = new AudioClip[jobs.Count];
        PcmBuffer Render(int i) => jobs[i].Recipe.Bake(jobs[i].Variation);
        string Piece(int i) => ClipBake.Piece(jobs[i].Recipe.Name, jobs[i].Take);
        string Key(int i) => ClipBake.Key(jobs[i].Variation, jobs[i].Recipe.Class);
        bool Kept(int i) => cache.TryRead(Piece(i), Key(i), reader => ClipBake.Read(reader, jobs[i].Recipe.Name), out baked[i]);
        AudioClip Finish(int i, PcmBuffer buffer)
        {
            Mastering.Level(buffer, SoundClasses.Target(jobs[i].Recipe.Class), SoundClasses.MaxPeak);
            var clip = baked[i] = buffer.ToClip(jobs[i].Recipe.Name);
            cache.Keep(Piece(i), Key(i), writer => ClipBake.Write(clip, writer));
            return clip;
        }
        AudioClip Bake(int i) => Kept(i) ? baked[i] : Finish(i, Render(i));
        var music = new List<int>();
        var effects = new List<int>();
        var whenAsked = new Dictionary<string, Lazy<AudioClip[]>>(StringComparer.Ordinal);
        for (var i = 0; i < jobs.Count; i++)
        {
            var job = i;
            if (jobs[i].Recipe.WhenAsked) whenAsked[jobs[i].Recipe.Name] = new Lazy<AudioClip[]>(() => [Bake(job)]);
            else (jobs[i].Recipe.Class == SoundClass.Music ? music : effects).Add(i);
        }
        // A music loop holds a minute of every part while it mixes them, and already spreads its parts over every
        // core: the loops render one after the other, never two at once. A rendered loop is levelled beside the
        // next one's render, and the short effects fill the cores meanwhile.
        var levelling = new List<Task>();
        Parallel.Invoke(
            () =>
            {
                foreach (var i in music)
                {
                    if (Kept(i)) continue;
                    var loop = Render(i);
                    levelling.Add(Task.Run(() => Finish(i, loop)));
                }
            },
            () => Parallel.ForEach(effects, i => Bake(i)));
        Task.WaitAll(levelling);

        var clips = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        for (var i = 0; i < jobs.Count; i++)
        {
            if (jobs[i].Recipe.WhenAsked) continue;
            var name = jobs[i].Recipe.Name;
            clips[name] = clips.TryGetValue(name, out var earlier) ? [.. earlier, baked[i]] : [baked[i]];
        }
        return new SoundLibrary(clips, whenAsked, clock.Elapsed);
    }

    /// <summary>
    /// The takes of <paramref name="name"/>, baking them now if it is a sound baked only when asked for and no one
    /// has yet; none for a name the library does not hold.
    /// </summary>
    public IReadOnlyList<AudioClip> Clips(string name) =>
        _clips.TryGetValue(name, out var clips) ? clips : _whenAsked.TryGetValue(name, out var later) ? later.Value : [];

    /// <summary>Whether <paramref name="name"/>'s takes are baked yet: those start-up needs always are, the rest once asked for.</summary>
    public bool IsBaked(string name) => _clips.ContainsKey(name) || (_whenAsked.TryGetValue(name, out var later) && later.IsValueCreated);

    /// <summary>
    /// A fresh list of sound items, one per name, for a scene's sound player. A sound baked only when asked for
    /// stays unbaked until the player first reads that item's clips.
    /// </summary>
    public List<AudioItem> CreateAudioList()
    {
        var items = new List<AudioItem>(Recipes.Length);
        foreach (var recipe in Recipes)
        {
            var name = recipe.Name;
            items.Add(recipe.WhenAsked ? AudioItem.BakedWhenUsed(name, () => Clips(name)) : new AudioItem { name = name, volume = 1f, clip = [.. Clips(name)] });
        }
        return items;
    }

    /// <summary>The library baked with the default seed, made the first time anything asks for it.</summary>
    public static SoundLibrary Shared => SharedBake.Value;

    /// <summary>Puts the shared library into the host's resources, baking it first if this process has not yet.</summary>
    public static SoundLibrary Register(GameHost host)
    {
        var baked = SharedBake.IsValueCreated;
        var library = Shared;
        host.Resources.Add(ResourceName, library);
        if (!baked) host.Log.Write($"sounds baked in {library.BakeTime.TotalMilliseconds:0} ms");
        return library;
    }

    /// <summary>
    /// Gives <paramref name="scene"/> its sound player: an entity with an audio source and an
    /// <see cref="AudioPlayer"/> holding every sound. Without a registered library the player is silent.
    /// </summary>
    public static AudioPlayer AddSoundPlayer(Scene scene)
    {
        var library = scene.Host.Resources.Load<SoundLibrary>(ResourceName);
        if (library is null) scene.Host.Log.Write("no sound library registered: the scene will be silent");
        var entity = scene.CreateEntity("AudioPlayer");
        entity.AddComponent<AudioSource>();
        var player = entity.AddComponent<AudioPlayer>(p => p.AudioList = library?.CreateAudioList() ?? []);
        entity.AddComponent<VolumeFollower>();
        return player;
    }

    private sealed record Recipe(string Name, Func<Variation, PcmBuffer> Bake, SoundClass Class, int Takes, bool WhenAsked = false);
}
