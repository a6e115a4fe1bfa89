namespace Streetform.Engine;

/// <summary>Where on the screen a banner sits.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}

/// <summary>How large a banner is asked to be; the service fits the size to the screen it shows on.</summary>
public enum BannerSize
{
    /// <summary>As wide as the service lets a banner be, at the height it finds right for the screen.</summary>
    FullWidthAdaptive,
}
