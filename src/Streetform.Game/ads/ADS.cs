using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The six tiles of things to come on the promotion panel. They only show; choosing one does nothing yet.</summary>
public sealed class ADS : Component
{
    public void clickAD1() { }

    public void clickAD2() { }

    public void clickAD3() { }

    public void clickAD4() { }

    public void clickAD5() { }

    public void clickAD6() { }
}
