using System.Globalization;
using Streetform.Engine;

namespace Streetform.Game;

/// <summary>Shows a stored progress value (the transformation level bought, say), written again only when it changes.</summary>
public sealed class StoredNumber : Component
{
    public string key = "";
    public Text? text;

    private int? _shown;

    protected override void Update()
    {
        var value = Host.Preferences.GetInt(key);
        if (_shown == value || text is null) return;
        _shown = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
