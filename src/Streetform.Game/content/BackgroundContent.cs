using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.SetPieces;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Stages;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content;

/// <summary>
/// The game's content made while the game already runs: the title's first, then the menu's, then the fight's, then
/// each stage's street and music, the next stage to play first. The menu waits for its own content under the title
/// (a loading line shows if the wait runs long), a stage for the fight's and its own under the menu, its pieces
/// moved to the front of the line.
/// </summary>
public sealed class BackgroundContent : ISceneGate
{
    private const string MenuMade = "everything the menu needs";
    private const string FightMade = "everything a fight needs";
    private const string StagePrefix = "stage ";

    private readonly GameHost _host;
    private readonly bool _waitsInPlace;
    private bool _titleRegistered;
    private bool _restQueued;
    private bool _menuRegistered;
    private bool _fightRegistered;

    private BackgroundContent(GameHost host, bool waitsInPlace)
    {
        _host = host;
        _waitsInPlace = waitsInPlace;
        Loader = new ContentLoader(host.Log);
    }

    public ContentLoader Loader { get; }

    /// <summary>
    /// Puts the title's content in line, starts making it and answers for the host's scenes from now on. When
    /// <paramref name="waitsInPlace"/>, a scene waits for its content within the frame it was due in, for a scripted
    /// run, which must show the same frames however fast the machine makes the content.
    /// </summary>
    internal static BackgroundContent Start(GameHost host, bool waitsInPlace)
    {
        var content = new BackgroundContent(host, waitsInPlace);
        // The title's pieces are read while the window opens and its first frame is drawn, which a collection would stall.
        foreach (var (name, make) in GameContent.TitleBakes) content.Loader.Add(name, make, collectAfter: false);
        host.Scenes.Gate = content;
        content.Loader.Start();
        return content;
    }

    /// <summary>
    /// The rest goes in line once the title is on the screen: made beside the window's opening and first frame, it
    /// would take the cores and the collector from them and hold the title back.
    /// </summary>
    public void TitleShown()
    {
        if (_restQueued) return;
        _restQueued = true;
        foreach (var (name, make) in GameContent.MenuBakes) Loader.Add(name, make);
        Loader.Add(MenuMade, () => _host.GameThread.Post(RegisterMenu), collectAfter: false);
        foreach (var (name, make) in GameContent.FightBakes) Loader.Add(name, make);
        Loader.Add(FightMade, () => _host.GameThread.Post(RegisterFight), collectAfter: false);
    }

    /// <summary>
    /// The order stages are made in: the one the level selection opens on, then outward from it, the nearer first
    /// and of two as near the later one, since a player goes on more often than back.
    /// </summary>
    public static IEnumerable<T> InOrderOfNeed<T>(IReadOnlyList<T> stages, int nextToPlay) =>
        stages.Select((stage, index) => (stage, index)).OrderBy(s => Math.Abs(s.index - nextToPlay)).ThenBy(s => s.index < nextToPlay).Select(s => s.stage);

    public bool Expects(string scene) => !_fightRegistered;

    public bool IsReady(string scene)
    {
        if (_waitsInPlace) MakeReady(scene);
        if (scene == SplashScene.Name) return _titleRegistered;
        TitleShown();
        if (scene == MenuScene.Name) return _menuRegistered;
        if (!_fightRegistered) return false;
        if (!Loader.IsPending(StagePrefix + scene)) return true;
        Loader.Hurry(StagePrefix + scene);
        return false;
    }

    public void MakeReady(string scene)
    {
        WaitFor(GameContent.TitleBakes);
        RegisterTitle();
        if (scene == SplashScene.Name) return;
        TitleShown();
        WaitFor(GameContent.MenuBakes);
        Loader.WaitFor(MenuMade);
        RegisterMenu();
        if (scene == MenuScene.Name) return;
        WaitFor(GameContent.FightBakes);
        Loader.WaitFor(FightMade);
        RegisterFight();
        Loader.WaitFor(StagePrefix + scene);
    }

    private void WaitFor(IEnumerable<(string Name, Action Make)> pieces)
    {
        foreach (var (name, _) in pieces) Loader.WaitFor(name);
    }

    private void RegisterTitle()
    {
        if (_titleRegistered) return;
        _titleRegistered = true;
        GameContent.RegisterTitle(_host);
    }

    private void RegisterMenu()
    {
        if (_menuRegistered) return;
        RegisterTitle();
        _menuRegistered = true;
        FightContent.RegisterStages(_host);
        MenuScene.Register(_host);
    }

    private void RegisterFight()
    {
        if (_fightRegistered) return;
        RegisterMenu();
        _fightRegistered = true;
        GameContent.RegisterFight(_host);
        Loader.Add("weather", () => _ = WeatherArt.Shared);
        Loader.Add("set pieces", () => _ = SetPieceArt.Shared);
        if (StageCatalog.Of(_host) is not { } catalog) return;
        foreach (var stage in InOrderOfNeed(catalog.Stages, NextToPlay(catalog.Stages)))
        {
            Loader.Add(StagePrefix + stage.SceneName, () =>
            {
                _ = StageBuilder.StreetOf(stage).Art;
                SoundLibrary.Shared.Prepare(stage.File.Music);
            });
        }
    }

    /// <summary>The furthest built-in stage unlocked, as the level selection finds it.</summary>
    private int NextToPlay(IReadOnlyList<StageEntry> stages)
    {
        for (var n = stages.Count - 1; n > 0; n--)
            if (stages[n].BuiltInIndex is { } index && LevelController.IsUnlocked(_host, index)) return n;
        return 0;
    }
}
