using System.Diagnostics;
using System.Globalization;
using Streetform.Desktop;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;
using Streetform.Game.Playtest;

namespace Streetform.Bench;

/// <summary>
/// Hours of play headless at full speed, as a long evening of players would give it: the menus poked at
/// random, the shop's purchases and its advert for gold, then every stage in turn, played by the game's own
/// fighter, by random mashing, by the fighter with a second player mashing beside it, or by someone who walks
/// into the first wave and stands there to be beaten, at each difficulty in
/// turn, through their end screens and adverts back to the menu. Progress and settings live in a scratch data
/// folder and are read back after every stage, and every simulated hour the game starts again from that
/// folder, as a player coming back would. Every step's exception is caught, told with its stage and step, and
/// the soak goes on from the menu.
/// </summary>
internal static class SoakBenchmark
{
    private const int FramesPerSecond = 60;
    private const int MenuSeconds = 20;
    private const int AdvertSeconds = 8;
    private const int StageSecondsAtMost = 8 * 60;
    private const int EndingSecondsAtMost = 40;
    private const int SampleAfterFrames = 2 * FramesPerSecond;
    private const int JoinAfterFrames = 3 * FramesPerSecond;
    private const int PauseEveryFrames = 100 * FramesPerSecond;
    private const int PausedFrames = FramesPerSecond;
    private const int ConfirmEveryFrames = 45;
    private const double RelaunchEveryHours = 1.0;

    // Every level bought multiplies the hero's health: past a few, the random presser never falls, and the soak
    // would never see a game over.
    private const int LevelsBoughtAtMost = 2;

    private static readonly int Pilots = Enum.GetValues<Pilot>().Length;

    private enum Pilot
    {
        Scripted,
        Random,
        Coop,

        /// <summary>Walks into the first wave and stands there: the way to the game over and its advert.</summary>
        Bystander,
    }

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !double.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || hours <= 0 || hours > 1000)
        {
            Console.Error.WriteLine("soak: give the simulated hours to play, a number above 0 and at most 1000, as in: soak 10");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("streetform-soak-").FullName;
        Console.WriteLine($"soak: {hours} simulated hours, saves in {folder}");
        try
        {
            return new Soak(folder, (long)(hours * 3600 * FramesPerSecond)).Play() ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Soak(string folder, long steps)
    {
        private readonly SoakLedger _ledger = new();
        private HeadlessPlatform _keys = null!;
        private GameHost _host = null!;
        private long _step;
        private long _relaunchAt;
        private int _visit;

        private double Hours => _step / (3600.0 * FramesPerSecond);

        private string Scene => _host.Scenes.Active.Name;

        public bool Play()
        {
            var wall = Stopwatch.StartNew();
            Launch();
            var levels = SoakSaves.Levels(_host);
            while (_step < steps)
            {
                if (_step >= _relaunchAt) Relaunch();
                var chosen = Menus();
                var level = chosen ?? levels[_visit % levels.Count];
                var pilot = (Pilot)(_visit / levels.Count % Pilots);
                var difficulty = (Difficulty)(_visit / (levels.Count * Pilots) % 3);
                Stage(level, pilot, difficulty);
                _visit++;
                if (_visit % 20 == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Hours:F2} h: {_visit} stages played, {wall.Elapsed.TotalMinutes:F1} min"));
            }
            return _ledger.Report(Console.Out, Hours, _step, wall.Elapsed);
        }

        /// <summary>A fresh game on the data folder, as a player starting it does.</summary>
        private void Launch()
        {
            ProcessState.ResetRun();
            // A platform of its own, as a new process has: the old one keeps the browser launches it was handed, and
            // with them the game that asked for them.
            _keys = new HeadlessPlatform();
            _host = new GameHost(_keys, seed: _visit);
            _host.Preferences = new PreferenceStore(folder, _host.Log);
            _host.Resources.Add(PlayerSettings.ResourceName, PlayerSettingsFile.Open(folder, _host.Log));
            GameContent.Register(_host);
            _host.Scenes.LoadImmediately(SceneNames.Main);
            _relaunchAt = _step + (long)(RelaunchEveryHours * 3600 * FramesPerSecond);
        }

        /// <summary>Quits and starts again: what the last game held must be what the new one reads.</summary>
        private void Relaunch()
        {
            var held = SoakSaves.Progress(_host, _host.Preferences);
            Launch();
            var read = SoakSaves.Progress(_host, _host.Preferences);
            _ledger.Relaunched(held == read ? null : $"held {held}, read back {read}");
        }

        /// <summary>The menus poked at, the shop used; the stage a press chose, if one did.</summary>
        private int? Menus()
        {
            if (Scene != SceneNames.Main) Recover(SceneNames.Main);
            var presser = new MenuPresser(_keys, _visit);
            for (var frame = 0; frame < MenuSeconds * FramesPerSecond; frame++)
            {
                if (frame == SampleAfterFrames) SampleMenu();
                presser.Think();
                if (!Step()) return null;
                if (SceneNames.LevelIndex(Scene) is { } chosen) return chosen;
            }
            PutSettingsBack();
            Shop();
            return null;
        }

        private void SampleMenu()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            _ledger.MenuSample(_ledger.Relaunches, Hours, _host.Lifecycle.Entities.Count, GC.GetTotalMemory(forceFullCollection: true), ProcessState.SubscriberCount);
        }

        /// <summary>Buys what the gold allows, up to a few levels, and watches the advert for gold to its end.</summary>
        private void Shop()
        {
            if (Scene != SceneNames.Main) return;
            _host.FindFirst<MainMenu_ScrollingBG>()?.clickShop();
            if (!Step()) return;
            if (TransformationLevel.Read(_host) < LevelsBoughtAtMost && _host.FindFirst<ShopController>() is { CanAfford: true } shop)
            {
                shop.clickBuy();
                _ledger.Purchases++;
            }
            var goldBefore = StoredProgress.Gold(_host);
            _host.FindFirst<AdvertForGold>()?.clickWatch();
            for (var frame = 0; frame < AdvertSeconds * FramesPerSecond; frame++)
                if (!Step()) return;
            if (StoredProgress.Gold(_host) > goldBefore) _ledger.AdvertsWatched++;
            _keys.Tap(KeyCode.Escape);
            Step();
        }

        /// <summary>The random presses may have turned on the on-screen pad or moved a key: the pilots need the keys as they were.</summary>
        private void PutSettingsBack()
        {
            if (PlayerSettings.Of(_host) is not { } settings) return;
            var moved = settings.OnScreenControls || Controls.All.Any(c => settings.Bindings.KeyFor(c) != ControlBindings.DefaultKeys[c] || settings.SecondBindings.KeyFor(c) != ControlBindings.SecondKeys[c]);
            if (!moved) return;
            settings.RestoreDefaults();
            _ledger.PutSettingsBack();
        }

        private void Stage(int level, Pilot pilot, Difficulty difficulty)
        {
            var scene = SceneNames.Level(level);
            PlayerSettings.Of(_host)?.UseForThisRun(difficulty);
            if (Scene != scene)
            {
                LevelController.StoreLevelLoaded(_host, level);
                _host.Scenes.LoadScene(scene);
                if (!Step()) return;
            }
            var watch = new RunWatch();
            var second = new HelplessStretchTracker();
            Action first = pilot switch
            {
                Pilot.Random => new RandomPresser(_keys, _visit).Think,
                Pilot.Bystander => new Bystander(_host, _keys).Think,
                _ => new ScriptedBrawler(_host, _keys).Think,
            };
            Action? beside = null;
            for (var frame = 0; frame < StageSecondsAtMost * FramesPerSecond && watch.Outcome == RunOutcome.Running; frame++)
            {
                if (frame == 0) _ledger.StageSample($"{scene} {difficulty}", Hours, _host.Lifecycle.Entities.Count);
                if (pilot == Pilot.Coop && frame == JoinAfterFrames) beside = Join();
                // Someone who pauses puts the pad down: only the soak's own key takes the pause off again.
                if (!_host.Time.Paused)
                {
                    first();
                    beside?.Invoke();
                }
                if (frame % PauseEveryFrames == PauseEveryFrames - 1 || frame % PauseEveryFrames == PauseEveryFrames - 1 - PausedFrames) _keys.Tap(KeyCode.Escape);
                if (!Step()) return;
                watch.Sample(_host);
                if (RunWatch.FightGoesOn(_host)) second.Sample(PlayerRoster.Player(_host, PlayerSlot.First + 1)?.GetComponent<PlayerCombat>());
                if (Scene != scene) break;
            }
            _keys.ReleaseAll();
            var (helpless, who) = second.LongestFrames > watch.Helpless.LongestFrames ? (second.LongestFrames, "player 2") : (watch.Helpless.LongestFrames, "player 1");
            var outcome = watch.Outcome.ToString().ToLowerInvariant();
            _ledger.StageEnded(scene, outcome, watch.OffScreenBlows, helpless, string.Create(CultureInfo.InvariantCulture, $"{scene} {difficulty} {pilot}, {who}, visit {_visit}"));
            Ending(watch.Outcome);
            _ledger.SaveChecked($"after {scene}", SoakSaves.Mismatch(_host, folder));
        }

        /// <summary>A second player on the second keyboard layout, mashing at random; none when the stage refused them.</summary>
        private Action? Join()
        {
            if (PlayerJoin.Bring(_host, PlayerControlSource.Keyboard) is null) return null;
            _ledger.CoopRuns++;
            var keys = PlayerSettings.Of(_host)?.SecondBindings is { } bindings ? Controls.All.ToDictionary(c => c, bindings.KeyFor) : ControlBindings.SecondKeys;
            return new RandomPresser(_keys, _visit + 1, keys).Think;
        }

        /// <summary>Through the end screens and any advert back to the menu, confirming a clear and leaving a loss.</summary>
        private void Ending(RunOutcome outcome)
        {
            // A run the pilots could not finish in time is left as a player gives up on one: straight to the menu.
            if (outcome == RunOutcome.Running)
            {
                Recover(SceneNames.Main);
                return;
            }
            for (var frame = 0; frame < EndingSecondsAtMost * FramesPerSecond && Scene != SceneNames.Main; frame++)
            {
                if (frame % ConfirmEveryFrames == ConfirmEveryFrames - 1) _keys.Tap(outcome == RunOutcome.Cleared ? KeyCode.Return : KeyCode.Escape);
                if (!Step()) return;
            }
            if (Scene == SceneNames.Main) return;
            _ledger.Stuck();
            Recover(SceneNames.Main);
        }

        /// <summary>One step; an exception is kept with where it came and the soak goes on from the menu.</summary>
        private bool Step()
        {
            try
            {
                _host.Step();
                _step++;
                return true;
            }
            catch (Exception e)
            {
                _ledger.Exception(Scene, _step, e);
                _step++;
                Recover(SceneNames.Main);
                return false;
            }
        }

        private void Recover(string scene)
        {
            _keys.ReleaseAll();
            try
            {
                _host.Scenes.LoadImmediately(scene);
            }
            catch (Exception e)
            {
                _ledger.Exception(scene + " (loading)", _step, e);
                Launch();
            }
        }
    }
}
