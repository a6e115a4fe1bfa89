using System.Globalization;
using System.Text;
using Streetform.Desktop;
using Streetform.Engine;
using Streetform.Game;

namespace Streetform.Bench;

/// <summary>
/// Reads the saves back from the data folder as a fresh start of the game would, and says where they differ
/// from what the running game holds: a value written but not kept, or kept wrong, is progress a player loses.
/// </summary>
internal static class SoakSaves
{
    /// <summary>What the game holds and the folder does not, or none when every value read back.</summary>
    public static string? Mismatch(GameHost host, string folder)
    {
        var log = new GameLog();
        var progress = Progress(host, host.Preferences);
        var stored = Progress(host, new PreferenceStore(folder, log));
        if (progress != stored) return $"progress: held {progress}, read back {stored}";
        if (PlayerSettings.Of(host) is not { } settings) return null;
        var held = Settings(settings);
        var read = Settings(PlayerSettingsFile.Open(folder, log));
        return held == read ? null : $"settings: held {held}, read back {read}";
    }

    /// <summary>Every progress value the game keeps, in one line.</summary>
    public static string Progress(GameHost host, PreferenceStore store)
    {
        var line = new StringBuilder();
        void Add(string key) => line.Append(CultureInfo.InvariantCulture, $"{key}={store.GetInt(key, -1)} ");
        Add(StoredKeys.Gold);
        Add(StoredKeys.TransformationLevel);
        Add(StoredKeys.LevelLoaded);
        Add(StoredKeys.LevelCleared);
        foreach (var level in Levels(host))
        {
            Add(StoredKeys.LevelUnlock(level));
            Add(StoredKeys.BestRank(SceneNames.Level(level)));
        }
        return line.ToString().TrimEnd();
    }

    /// <summary>The index of every stage the game registers, in order.</summary>
    public static List<int> Levels(GameHost host) => host.Scenes.Names.Select(SceneNames.LevelIndex).OfType<int>().Order().ToList();

    // Difficulty is left out: a soak plays each run at a difficulty of its own, never saved.
    private static string Settings(PlayerSettings settings)
    {
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"music={settings.MusicSteps} effects={settings.EffectsSteps} fullscreen={settings.Fullscreen} onScreen={settings.OnScreenControls} shake={settings.ScreenShake} flash={settings.HitFlash}"));
        for (var player = PlayerSlot.First; player <= PlayerJoin.MostPlayers; player++)
        {
            var bindings = settings.BindingsOf(player);
            foreach (var control in Controls.All) line.Append(CultureInfo.InvariantCulture, $" {player}.{control}={bindings.KeyFor(control)}/{bindings.PadFor(control)}");
        }
        return line.ToString();
    }
}
