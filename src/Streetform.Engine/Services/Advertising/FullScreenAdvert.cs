using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// The advert over the whole screen, if one shows: an interstitial the player may close once its countdown has
/// run, with any key, pad button or click; or the rewarded video, which pays when its countdown runs out and may be
/// skipped before that, for nothing, with a skip key or a click on its corner.
/// </summary>
internal sealed class FullScreenAdvert(SimulatedAdvertisingOptions options, VirtualScreen screen)
{
    /// <summary>The corner box holding the countdown, then the cross; in screen pixels from the top left.</summary>
    public const float CornerSize = 64f;
    public const float Margin = 24f;

    private SimulatedAd? _ad;
    private bool _opened;
    private int _shows;

    public AdvertOnScreen Showing { get; private set; }

    /// <summary>Real seconds since it came up.</summary>
    public float Age { get; private set; }

    /// <summary>Whether the rewarded video has run to its end and paid.</summary>
    public bool HasRewarded { get; private set; }

    /// <summary>Which of the house pages this show began on; each show starts one further on.</summary>
    public int FirstPage { get; private set; }

    public InputDevice Device { get; private set; }

    public RectF Corner => new(screen.Width - Margin - CornerSize, Margin, CornerSize, CornerSize);

    /// <summary>Whether the player may close it now without giving anything up.</summary>
    public bool CanClose => Showing switch
    {
        AdvertOnScreen.Interstitial => Age >= options.CloseDelay,
        AdvertOnScreen.RewardedVideo => HasRewarded,
        _ => false,
    };

    /// <summary>Seconds left on the countdown, rounded up: to the cross, or to the reward.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, (Showing == AdvertOnScreen.RewardedVideo ? options.VideoLength : options.CloseDelay) - Age));

    public float VideoProgress => options.VideoLength <= 0f ? 1f : Math.Clamp(Age / options.VideoLength, 0f, 1f);

    public void Begin(AdvertOnScreen kind, SimulatedAd ad)
    {
        Showing = kind;
        _ad = ad;
        _opened = false;
        Age = 0f;
        HasRewarded = false;
        FirstPage = _shows++;
    }

    /// <summary>Moves the advert on by a frame of real time and adds the events that come of it.</summary>
    public void Update(InputState input, float realDeltaTime, List<Action> raises)
    {
        if (Showing == AdvertOnScreen.None || _ad is null) return;
        Device = input.LastDevice;
        if (_ad.IsDestroyed)
        {
            End();
            return;
        }
        if (!_opened)
        {
            _opened = true;
            if (_ad is SimulatedRewardedVideo opening) opening.RaiseOpenedAndStarted(raises);
            // The press that asked for the advert must not also close it.
            return;
        }

        Age += realDeltaTime;
        if (_ad is SimulatedRewardedVideo video && !HasRewarded && Age >= options.VideoLength)
        {
            HasRewarded = true;
            video.RaiseRewarded(raises, options.RewardType, options.RewardAmount);
            return;
        }
        if (CanClose ? AnyPress(input) : SkipPressed(input)) Close(raises);
    }

    private bool AnyPress(InputState input) => input.AnyKeyDown || input.PointerDown;

    private bool SkipPressed(InputState input)
    {
        if (Showing != AdvertOnScreen.RewardedVideo) return false;
        var keys = options.SkipKeys;
        for (var i = 0; i < keys.Count; i++)
            if (input.GetKeyDown(keys[i])) return true;
        // The pointer runs from the bottom left; the corner is measured from the top left.
        var at = new Vector2(input.PointerPosition.X, screen.Height - input.PointerPosition.Y);
        return input.PointerDown && Corner.Contains(at);
    }

    private void Close(List<Action> raises)
    {
        switch (_ad)
        {
            case SimulatedInterstitial interstitial:
                interstitial.RaiseClosed(raises);
                break;
            case SimulatedRewardedVideo video:
                video.RaiseClosed(raises);
                break;
        }
        End();
    }

    private void End()
    {
        Showing = AdvertOnScreen.None;
        _ad = null;
    }
}
