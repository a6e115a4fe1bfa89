using System.Globalization;
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Lettering;

namespace Streetform.Game.Replays;

/// <summary>Where a replay being watched stands, as its bar shows it.</summary>
public readonly record struct ReplayBarState(int Step, int Steps, bool Paused, bool Fast, string? Problem);

/// <summary>
/// The strip a replay is watched under, in the game's lettering: what it is doing, a track of the whole run that a
/// click seeks along, the time, and the keys. It sits over the foot of the fight, between the HUD above and the
/// advert banner below.
/// </summary>
public static class ReplayBar
{
    public const string Keys = "F5 PAUSE   F6 STEP   F7 4X   F8 F9 BACK OR ON 5 S   CLICK THE TRACK TO SEEK   F3 OVERLAY";

    private static readonly RectF Area = new(40f, 602f, 1200f, 64f);

    /// <summary>The top of the bar: the fight overlay stays above it.</summary>
    public static float Top => Area.Y;
    private static readonly RectF Track = new(Area.X + 250f, Area.Y + 12f, 760f, 14f);
    private static readonly Color Plate = new(0.05f, 0.04f, 0.08f, 0.78f);
    private static readonly Color Groove = new(0.25f, 0.24f, 0.32f);
    private static readonly Color Played = new(1f, 0.82f, 0.3f);
    private static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    private static readonly Color Muted = new(0.72f, 0.74f, 0.82f);
    private static readonly Color Warning = new(1f, 0.42f, 0.36f);

    public static void Draw(IGraphics graphics, ReplayBarState state)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        var font = LetteringFonts.Shared.Body;
        graphics.DrawRectangle(Area, Plate);
        font.Draw(graphics, "REPLAY", new Vector2(Area.X + 14f, Area.Y + 4f), 22, Played);
        var (word, colour) = state switch
        {
            { Problem: not null } => ("DIFFERS", Warning),
            _ when state.Step >= state.Steps => ("END", Muted),
            { Paused: true } => ("PAUSED", Ink),
            { Fast: true } => ("4X", Ink),
            _ => ("PLAYING", Ink),
        };
        font.Draw(graphics, word, new Vector2(Area.X + 120f, Area.Y + 4f), 22, colour);

        graphics.DrawRectangle(Track, Groove);
        var share = state.Steps == 0 ? 1f : Math.Clamp(state.Step / (float)state.Steps, 0f, 1f);
        graphics.DrawRectangle(Track with { Width = Track.Width * share }, Played);
        graphics.DrawRectangle(new RectF(Track.X + Track.Width * share - 3f, Track.Y - 5f, 6f, Track.Height + 10f), Ink);

        var time = Clock(state.Step) + " / " + Clock(state.Steps);
        font.Draw(graphics, time, new Vector2(Area.XMax - 14f - font.Measure(time, 22), Area.Y + 4f), 22, Ink);
        var line = state.Problem?.ToUpperInvariant() ?? Keys;
        font.Draw(graphics, line, new Vector2(Area.X + 14f, Area.Y + 36f), 16, state.Problem is null ? Muted : Warning);
    }

    /// <summary>The step a click at <paramref name="point"/> (screen pixels, top left) seeks to, whole seconds only; none off the track.</summary>
    public static int? StepAt(Vector2 point, int steps)
    {
        var hit = Track with { Y = Track.Y - 10f, Height = Track.Height + 20f };
        if (!hit.Contains(point)) return null;
        var second = (int)MathF.Round((point.X - Track.X) / Track.Width * steps / Replay.HashEvery);
        return Math.Clamp(second * Replay.HashEvery, 0, steps);
    }

    private static string Clock(int steps)
    {
        var seconds = steps / Replay.HashEvery;
        return (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
