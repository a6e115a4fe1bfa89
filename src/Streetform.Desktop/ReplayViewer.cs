using System.Numerics;
using Raylib_cs;
using Streetform.Desktop.Rendering;
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Replays;

namespace Streetform.Desktop;

/// <summary>
/// Watching a replay in the window: F5 pauses and plays on, F6 steps one frame (pausing first), F7 plays at four
/// times the speed, F8 and F9 seek five seconds back or on, and a click on the bar's track seeks to that second.
/// Seeking back plays the run again from its start, unseen, to the second asked for. F3 shows the fight overlay as
/// in play, kept through seeks and stages. None of these keys is the game's, and none reaches it: a replay's game
/// hears only the recording.
/// </summary>
internal sealed class ReplayViewer(ReplaySession first, Func<ReplaySession> restart, VirtualScreen screen)
{
    public const int FastSpeed = 4;
    private const int SeekSeconds = 5;

    private int _pendingSteps;
    private bool _overlay;

    public ReplaySession Session { get; private set; } = first;

    public bool Paused { get; private set; }

    public bool Fast { get; private set; }

    /// <summary>The keys and clicks the window took in since it last asked.</summary>
    public void ReadWindow()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F5)) Paused = !Paused;
        if (Raylib.IsKeyPressed(KeyboardKey.F6))
        {
            if (Paused) _pendingSteps++;
            Paused = true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F7)) Fast = !Fast;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay = !_overlay;
        var steps = Session.Playback.Replay.StepCount;
        if (Raylib.IsKeyPressed(KeyboardKey.F8)) SeekTo(Session.Playback.Steps - SeekSeconds * Replay.HashEvery);
        if (Raylib.IsKeyPressed(KeyboardKey.F9)) SeekTo(Session.Playback.Steps + SeekSeconds * Replay.HashEvery);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && ReplayBar.StepAt(ScreenPoint(), steps) is { } step) SeekTo(step);
        // Each stage, and each session a seek starts, comes with its overlay hidden.
        if (Session.Host.FindFirst<FightOverlay>() is not { } overlay) return;
        overlay.Floor = ReplayBar.Top;
        overlay.Show(_overlay);
    }

    /// <summary>How many of the <paramref name="due"/> steps the clock asks for are played now.</summary>
    public int StepsFor(int due)
    {
        var playback = Session.Playback;
        if (playback.Finished || playback.Problem is not null) return 0;
        if (Paused)
        {
            var steps = _pendingSteps;
            _pendingSteps = 0;
            return steps;
        }
        return Fast ? due * FastSpeed : due;
    }

    public void Draw(IGraphics graphics)
    {
        var playback = Session.Playback;
        ReplayBar.Draw(graphics, new ReplayBarState(playback.Steps, playback.Replay.StepCount, Paused, Fast, playback.Problem));
    }

    /// <summary>Plays on to <paramref name="step"/>, or from the start again when it lies behind.</summary>
    public void SeekTo(int step)
    {
        step = Math.Clamp(step, 0, Session.Playback.Replay.StepCount);
        if (step < Session.Playback.Steps)
        {
            Session = restart();
            Session.Begin();
        }
        Session.PlayTo(step);
    }

    private Vector2 ScreenPoint()
    {
        var pointer = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), screen.Width, screen.Height).ToPointer(Raylib.GetMousePosition(), screen);
        // The pointer counts up from the foot of the screen; the bar is laid out down from its top.
        return new Vector2(pointer.X, screen.Height - pointer.Y);
    }
}
