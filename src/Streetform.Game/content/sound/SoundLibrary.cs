using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Content.Sound;

/// <summary>
/// Every sound of the game, baked from a fixed seed so that it is the same on every run: the effects and the
/// menu's and first street's loops at start-up, each stage's own loop only the first time it is asked for, since
/// a run may never reach that stage and a loop is the costliest thing here to bake and keep. A loop is held only
/// while a scene may play it (see <see cref="LoopShelf"/>), the effects for the whole run. Struck sounds get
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
    private static readonly Lazy<SoundLibrary> SharedSilence = new(CreateSilent);
    private static volatile bool _heardNowhere;

    private readonly Dictionary<string, AudioClip[]> _clips;
    private readonly LoopShelf _loops;

    private SoundLibrary(Dictionary<string, AudioClip[]> clips, LoopShelf loops, TimeSpan bakeTime)
    {
        _clips = clips;
        _loops = loops;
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
    /// it instead, a loop's only once a scene asks for it, and a take baked afresh is kept there.
    /// </summary>
    public static SoundLibrary Create(uint seed = DefaultSeed, IBakeCache? cache = null)
    {
        cache ??= ContentCache.Current;
        var clock = Stopwatch.StartNew();
        // Takes are drawn in one fixed order before baking starts, so the threads cannot change what they get.
        var random = new GameRandom((int)seed);
        var jobs = new List<Job>();
        foreach (var recipe in Recipes)
        {
            for (var take = 0; take < recipe.Takes; take++)
            {
                var variation = new Variation(random.Range(0.94f, 1.06f), random.Range(0.9f, 1.1f), random.NextUInt() | 1u);
                jobs.Add(new Job(recipe, recipe.Takes == 1 ? variation with { Pitch = 1f, Decay = 1f } : variation, take));
            }
        }

        var baked = new AudioClip?[jobs.Count];
        var music = new List<int>();
        var effects = new List<int>();
        for (var i = 0; i < jobs.Count; i++)
        {
            // A loop the cache already holds is read only when a scene asks for it.
            if (!jobs[i].Recipe.IsLoop) effects.Add(i);
            else if (!jobs[i].Recipe.WhenAsked && !jobs[i].CacheHolds(cache)) music.Add(i);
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
                    if (jobs[i].TryRead(cache, out baked[i])) continue;
                    var loop = jobs[i].Render();
                    levelling.Add(Task.Run(() => baked[i] = jobs[i].Finish(cache, loop)));
                }
            },
            () => Parallel.ForEach(effects, i => baked[i] = jobs[i].Bake(cache)));
        Task.WaitAll(levelling);

        var clips = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        var loops = new LoopShelf();
        for (var i = 0; i < jobs.Count; i++)
        {
            var name = jobs[i].Recipe.Name;
            if (jobs[i].Recipe.IsLoop) Shelve(loops, jobs[i], cache, baked[i]);
            else clips[name] = clips.TryGetValue(name, out var earlier) ? [.. earlier, baked[i]!] : [baked[i]!];
        }
        return new SoundLibrary(clips, loops, clock.Elapsed);
    }

    /// <summary>
    /// A library for a process in which nothing played can be heard: every name with as many takes as a baked one,
    /// each a clip without samples, so that a pick among the takes draws what it draws with sound, and nothing is
    /// baked, read or held.
    /// </summary>
    public static SoundLibrary CreateSilent()
    {
        var clips = new Dictionary<string, AudioClip[]>(StringComparer.Ordinal);
        foreach (var recipe in Recipes) clips[recipe.Name] = [.. Enumerable.Range(0, recipe.Takes).Select(_ => new AudioClip(recipe.Name, []))];
        return new SoundLibrary(clips, new LoopShelf(), TimeSpan.Zero);
    }

    /// <summary>
    /// The takes of <paramref name="name"/>, baking them now if it is a sound baked only when asked for and no one
    /// has yet; none for a name the library does not hold.
    /// </summary>
    public IReadOnlyList<AudioClip> Clips(string name) =>
        _clips.TryGetValue(name, out var clips) ? clips : _loops.Has(name) ? [_loops.Take(name)] : [];

    /// <summary>
    /// Whether <paramref name="name"/>'s takes can be had without baking: those start-up needs always can, the rest
    /// once asked for; a loop let go counts while the bake cache holds it.
    /// </summary>
    public bool IsBaked(string name) => _clips.ContainsKey(name) || (_loops.Has(name) && _loops.IsReady(name));

    /// <summary>
    /// Makes sure the loop <paramref name="name"/> can be had without baking, baking it now if need be, without
    /// holding it where the bake cache can give it back; nothing for a name that is not a loop.
    /// </summary>
    public void Prepare(string name)
    {
        if (_loops.Has(name)) _loops.Prepare(name);
    }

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
            items.Add(_loops.Has(name) ? AudioItem.BakedWhenUsed(name, () => Clips(name)) : new AudioItem { name = name, volume = 1f, clip = [.. Clips(name)] });
        }
        return items;
    }

    /// <summary>
    /// The library baked with the default seed, made the first time anything asks for it; the silent one once
    /// <see cref="HearNothing"/> has been said.
    /// </summary>
    public static SoundLibrary Shared => _heardNowhere ? SharedSilence.Value : SharedBake.Value;

    /// <summary>
    /// Says, before any host registers its sound, that nothing this process plays can ever be heard (no sound device,
    /// or sound turned off for the run): from then on <see cref="Shared"/> is the silent library.
    /// </summary>
    public static void HearNothing() => _heardNowhere = true;

    /// <summary>Puts the shared library into the host's resources, baking it first if this process has not yet.</summary>
    public static SoundLibrary Register(GameHost host)
    {
        var baked = _heardNowhere || SharedBake.IsValueCreated;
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

    // Apart from the bake's own locals, which would keep every loop baked at start-up held for the whole run.
    private static void Shelve(LoopShelf loops, Job job, IBakeCache cache, AudioClip? held) =>
        loops.Add(job.Recipe.Name, () => job.Bake(cache), () => job.CacheHolds(cache), held);

    /// <summary>One take of one sound: how it is baked, and where the bake cache keeps it.</summary>
    private readonly record struct Job(Recipe Recipe, Variation Variation, int Take)
    {
        private string Piece => ClipBake.Piece(Recipe.Name, Take);

        private string Key => ClipBake.Key(Variation, Recipe.Class);

        public PcmBuffer Render() => Recipe.Bake(Variation);

        public bool TryRead(IBakeCache cache, out AudioClip? clip)
        {
            var name = Recipe.Name;
            var found = cache.TryRead(Piece, Key, reader => ClipBake.Read(reader, name), out AudioClip kept);
            clip = found ? kept : null;
            return found;
        }

        /// <summary>The rendered take brought to its class's loudness, as a clip, and kept.</summary>
        public AudioClip Finish(IBakeCache cache, PcmBuffer buffer)
        {
            Mastering.Level(buffer, SoundClasses.Target(Recipe.Class), SoundClasses.MaxPeak);
            var clip = buffer.ToClip(Recipe.Name);
            cache.Keep(Piece, Key, writer => ClipBake.Write(clip, writer));
            return clip;
        }

        /// <summary>The take as kept, or else rendered, levelled and kept.</summary>
        public AudioClip Bake(IBakeCache cache) => TryRead(cache, out var kept) ? kept! : Finish(cache, Render());

        public bool CacheHolds(IBakeCache cache) => cache.Holds(Piece, Key);
    }

    private sealed record Recipe(string Name, Func<Variation, PcmBuffer> Bake, SoundClass Class, int Takes, bool WhenAsked = false)
    {
        public bool IsLoop => Class == SoundClass.Music;
    }
}
