using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;

namespace Streetform.Desktop;

/// <summary>Where the player's settings live: their own file beside the saves, in the same folder.</summary>
internal static class PlayerSettingsFile
{
    public static PlayerSettings Open(string folder, GameLog log) =>
        new(new PreferenceStore(folder, log, PlayerSettings.FileName), log, GameSettingsAsset.Create());
}
