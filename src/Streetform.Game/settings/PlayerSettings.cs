using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The player's own settings, kept across runs in their own file beside the saves and written the same safe
/// way: music and effects volume, fullscreen, whether to play with the on-screen controls, how strongly the
/// screen shakes and hits flash, the difficulty, whether runs are kept as replays, and the control bindings. A value on disk that makes no sense (a volume of 500, a key bound twice) is logged and its default
/// used; a file that cannot be read at all is set aside by the store. Every change bumps <see cref="Version"/>,
/// which the pieces that follow the settings watch.
/// </summary>
public sealed class PlayerSettings
{
    public const string ResourceName = "PlayerSettings";
    public const string FileName = "settings.json";

    /// <summary>Volume moves in tenths.</summary>
    public const int VolumeSteps = 10;

    private const string MusicKey = "musicVolume";
    private const string EffectsKey = "effectsVolume";
    private const string FullscreenKey = "fullscreen";
    private const string ShakeKey = "screenShake";
    private const string FlashKey = "hitFlash";
    private const string OnScreenKey = "onScreenControls";
    private const string DifficultyKey = "difficulty";
    private const string RecordKey = "record";

    // What only changes how the game sounds, fits the screen or is kept: a replay leaves these to whoever watches it.
    private static readonly HashSet<string> Unplayed = new(StringComparer.Ordinal) { MusicKey, EffectsKey, FullscreenKey, RecordKey };

    // Where a control with nothing saved looks for a free key: letters first, then pad buttons, then the rest.
    private static readonly KeyCode[] Spares = [.. Enum.GetValues<KeyCode>().OrderBy(k => k is >= KeyCode.A and <= KeyCode.Z ? 0 : k is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19 ? 1 : 2)];

    private readonly PreferenceStore _store;
    private readonly int _defaultMusic;
    private readonly int _defaultEffects;
    private int _music;
    private int _effects;
    private bool _fullscreen;
    private bool _onScreen;
    private bool _record;
    private Strength _shake = Strength.Full;
    private Strength _flash = Strength.Full;
    private Difficulty _difficulty = Difficulty.Normal;

    /// <param name="store">Where the settings live: a file-backed store for the game, an in-memory one for tests and tools.</param>
    /// <param name="defaults">The game settings whose music and effects volumes are the volumes' defaults.</param>
    public PlayerSettings(PreferenceStore store, GameLog log, GameSettings? defaults = null)
    {
        _store = store;
        var shipped = defaults ?? new GameSettings();
        _defaultMusic = Step(shipped.MusicVolume);
        _defaultEffects = Step(shipped.SFXVolume);
        Load(log);
    }

    /// <summary>The host's settings, or none when nothing registered any.</summary>
    public static PlayerSettings? Of(GameHost host) => host.Resources.Load<PlayerSettings>(ResourceName);

    /// <summary>Counts every change, so that a follower needs only compare one number each frame.</summary>
    public int Version { get; private set; }

    /// <summary>The first player's bindings.</summary>
    public ControlBindings Bindings { get; } = new();

    /// <summary>A second player's: their own keys (stored beside the first player's), and the pad's buttons as the first player's start.</summary>
    public ControlBindings SecondBindings { get; } = new(ControlBindings.SecondKeys);

    /// <summary>The bindings of player <paramref name="player"/>, numbered from 1.</summary>
    public ControlBindings BindingsOf(int player) => player == PlayerSlot.First ? Bindings : SecondBindings;

    /// <summary>0..1 in tenths.</summary>
    public float MusicVolume => _music / (float)VolumeSteps;

    public float EffectsVolume => _effects / (float)VolumeSteps;

    public int MusicSteps
    {
        get => _music;
        set => SaveVolume(MusicKey, ref _music, value);
    }

    public int EffectsSteps
    {
        get => _effects;
        set => SaveVolume(EffectsKey, ref _effects, value);
    }

    public bool Fullscreen
    {
        get => _fullscreen;
        set => SaveFlag(FullscreenKey, ref _fullscreen, value);
    }

    /// <summary>Plays with the on-screen pad and buttons, by mouse or touch, instead of the keys or a pad.</summary>
    public bool OnScreenControls
    {
        get => _onScreen;
        set => SaveFlag(OnScreenKey, ref _onScreen, value);
    }

    /// <summary>Keeps a replay of every run in the data folder's replays folder (the last ten).</summary>
    public bool Record
    {
        get => _record;
        set => SaveFlag(RecordKey, ref _record, value);
    }

    /// <summary>
    /// Every stored setting that changes how a run plays (the bindings, the difficulty, the on-screen pad, the
    /// shake, which also decides the beat heavy blows hold the fight), as a replay keeps them.
    /// </summary>
    public KeyValuePair<string, int>[] PlayValues() => [.. _store.Values().Where(pair => !Unplayed.Contains(pair.Key))];

    /// <summary>Settings in memory only, playing as <paramref name="playValues"/> did: a replay's, which change nobody's file.</summary>
    public static PlayerSettings ForReplay(IEnumerable<KeyValuePair<string, int>> playValues, GameLog log, GameSettings? defaults = null) =>
        new(new PreferenceStore(playValues.Where(pair => !Unplayed.Contains(pair.Key))), log, defaults);

    public Strength ScreenShake
    {
        get => _shake;
        set => SaveStrength(ShakeKey, ref _shake, value);
    }

    public Strength HitFlash
    {
        get => _flash;
        set => SaveStrength(FlashKey, ref _flash, value);
    }

    public Difficulty Difficulty
    {
        get => _difficulty;
        set
        {
            if (_difficulty == value || !Enum.IsDefined(value)) return;
            _difficulty = value;
            _store.SetInt(DifficultyKey, (int)value);
            Version++;
        }
    }

    /// <summary>Plays this run at <paramref name="difficulty"/> without keeping it: the saved choice stands for the next run.</summary>
    public void UseForThisRun(Difficulty difficulty)
    {
        if (_difficulty == difficulty || !Enum.IsDefined(difficulty)) return;
        _difficulty = difficulty;
        Version++;
    }

    /// <summary>Player 1's key, checked against player 1's own as it always was; the settings screen binds through the numbered form.</summary>
    public BindResult BindKey(Control control, KeyCode key) => Saved(PlayerSlot.First, Bindings.BindKey(control, key));

    public BindResult BindPad(Control control, KeyCode button) => BindPad(PlayerSlot.First, control, button);

    /// <summary>
    /// Player <paramref name="player"/>'s key. Both players may play on the one keyboard, so a key the other player
    /// holds is refused as one of their own would be; a pad is each player's own, so its buttons are not.
    /// </summary>
    public BindResult BindKey(int player, Control control, KeyCode key)
    {
        var other = OtherPlayer(player);
        if (KeyHolder(BindingsOf(other), key) is { } taken) return BindResult.Taken(taken, other);
        return Saved(player, BindingsOf(player).BindKey(control, key));
    }

    public BindResult BindPad(int player, Control control, KeyCode button) => Saved(player, BindingsOf(player).BindPad(control, button));

    /// <summary>Every setting back to how the game ships.</summary>
    public void RestoreDefaults()
    {
        _music = _defaultMusic;
        _effects = _defaultEffects;
        _fullscreen = false;
        _onScreen = false;
        _record = false;
        _shake = Strength.Full;
        _flash = Strength.Full;
        _difficulty = Difficulty.Normal;
        Bindings.RestoreDefaults();
        SecondBindings.RestoreDefaults();
        foreach (var key in AllKeys()) _store.DeleteKey(key);
        Version++;
    }

    private void Load(GameLog log)
    {
        _music = ReadInRange(log, MusicKey, 0, 100, _defaultMusic * VolumeSteps) / VolumeSteps;
        _effects = ReadInRange(log, EffectsKey, 0, 100, _defaultEffects * VolumeSteps) / VolumeSteps;
        _fullscreen = ReadInRange(log, FullscreenKey, 0, 1, 0) == 1;
        _onScreen = ReadInRange(log, OnScreenKey, 0, 1, 0) == 1;
        _record = ReadInRange(log, RecordKey, 0, 1, 0) == 1;
        _shake = (Strength)ReadInRange(log, ShakeKey, 0, 2, (int)Strength.Full);
        _flash = (Strength)ReadInRange(log, FlashKey, 0, 2, (int)Strength.Full);
        _difficulty = (Difficulty)ReadInRange(log, DifficultyKey, (int)Difficulty.Easy, (int)Difficulty.Hard, (int)Difficulty.Normal);

        LoadBindings(log, PlayerSlot.First);
        LoadBindings(log, PlayerSlot.First + 1);
        KeepKeysApart(log);
    }

    /// <summary>
    /// A file from before there was a second player may give player 1 a key of the second layout: the second
    /// player's control on it moves to a free key for this run, so no key drives both players.
    /// </summary>
    private void KeepKeysApart(GameLog log)
    {
        var second = BindingsOf(PlayerSlot.First + 1);
        foreach (var control in Controls.All)
        {
            var key = second.KeyFor(control);
            if (KeyHolder(Bindings, key) is not { } holder) continue;
            var free = Spares.FirstOrDefault(k => ControlBindings.IsBindableKey(k) && KeyHolder(Bindings, k) is null && KeyHolder(second, k) is null);
            if (free == KeyCode.None || !second.BindKey(control, free).Bound) continue;
            log.Write($"Settings: {KeyNames.Of(key)} is player 1's {Controls.Label(holder)} and player 2's {Controls.Label(control)}; player 2's {Controls.Label(control)} is {KeyNames.Of(free)} for now.");
        }
    }

    private static Control? KeyHolder(ControlBindings bindings, KeyCode key)
    {
        foreach (var control in Controls.All)
            if (bindings.KeyFor(control) == key) return control;
        return null;
    }

    private static int OtherPlayer(int player) => player == PlayerSlot.First ? PlayerSlot.First + 1 : PlayerSlot.First;

    private void LoadBindings(GameLog log, int player)
    {
        var bindings = BindingsOf(player);
        var keys = Saved(Controls.All, c => KeyboardKey(player, c), bindings.KeyDefaults, ControlBindings.IsBindableKey);
        var pad = Saved(Controls.PadButtons, c => PadKey(player, c), ControlBindings.DefaultPadButtons, ControlBindings.IsBindablePadButton);
        if (bindings.TryLoad(keys, pad)) return;
        var whose = player == PlayerSlot.First ? "" : $" of player {player}";
        log.Write($"Settings: the saved controls{whose} bind a key twice or to something that cannot be bound; using the default controls.");
    }

    /// <summary>
    /// The saved binding of each control. A control the game gained after the file was written has none saved,
    /// and its default may be one the player has since given to another control: it takes the first free key
    /// instead, so the player's own bindings load as they were saved.
    /// </summary>
    private Dictionary<Control, KeyCode> Saved(IReadOnlyList<Control> controls, Func<Control, string> name,
        IReadOnlyDictionary<Control, KeyCode> defaults, Func<KeyCode, bool> bindable)
    {
        var saved = new Dictionary<Control, KeyCode>();
        foreach (var control in controls)
            if (_store.HasKey(name(control))) saved[control] = (KeyCode)_store.GetInt(name(control));
        foreach (var control in controls)
        {
            if (saved.ContainsKey(control)) continue;
            var key = defaults[control];
            if (saved.ContainsValue(key) && Controls.AddedLater.Contains(control)) key = Spares.FirstOrDefault(k => bindable(k) && !saved.ContainsValue(k) && !IsLayoutDefault(k));
            saved[control] = key;
        }
        return saved;
    }

    // Neither player's keys out of the box, so a spare given to one never lands on the other's layout.
    private static bool IsLayoutDefault(KeyCode key) =>
        ControlBindings.DefaultKeys.Values.Contains(key) || ControlBindings.SecondKeys.Values.Contains(key) || ControlBindings.DefaultPadButtons.Values.Contains(key);

    private int ReadInRange(GameLog log, string key, int low, int high, int fallback)
    {
        var value = _store.GetInt(key, fallback);
        if (value >= low && value <= high) return value;
        log.Write($"Settings: \"{key}\" is {value}, outside {low} to {high}; using {fallback}.");
        return fallback;
    }

    private void SaveVolume(string key, ref int field, int value)
    {
        var steps = Math.Clamp(value, 0, VolumeSteps);
        if (field == steps) return;
        field = steps;
        _store.SetInt(key, steps * VolumeSteps);
        Version++;
    }

    private void SaveFlag(string key, ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        _store.SetInt(key, value ? 1 : 0);
        Version++;
    }

    private void SaveStrength(string key, ref Strength field, Strength value)
    {
        if (field == value || !Enum.IsDefined(value)) return;
        field = value;
        _store.SetInt(key, (int)value);
        Version++;
    }

    private BindResult Saved(int player, BindResult result)
    {
        if (!result.Bound) return result;
        var bindings = BindingsOf(player);
        foreach (var control in Controls.All) _store.SetInt(KeyboardKey(player, control), (int)bindings.KeyFor(control));
        foreach (var control in Controls.PadButtons) _store.SetInt(PadKey(player, control), (int)bindings.PadFor(control));
        Version++;
        return result;
    }

    private static IEnumerable<string> AllKeys()
    {
        yield return MusicKey;
        yield return EffectsKey;
        yield return FullscreenKey;
        yield return ShakeKey;
        yield return FlashKey;
        yield return OnScreenKey;
        yield return RecordKey;
        yield return DifficultyKey;
        for (var player = PlayerSlot.First; player <= PlayerSlot.First + 1; player++)
        {
            foreach (var control in Controls.All) yield return KeyboardKey(player, control);
            foreach (var control in Controls.PadButtons) yield return PadKey(player, control);
        }
    }

    private static int Step(float volume) => Math.Clamp((int)MathF.Round(volume * VolumeSteps), 0, VolumeSteps);

    // The first player's keys keep the names they were always stored under; a later player's carry its number.
    private static string KeyboardKey(int player, Control control) => PlayerPrefix(player) + "key" + control;

    private static string PadKey(int player, Control control) => PlayerPrefix(player) + "pad" + control;

    private static string PlayerPrefix(int player) => player == PlayerSlot.First ? "" : $"player{player}.";
}
