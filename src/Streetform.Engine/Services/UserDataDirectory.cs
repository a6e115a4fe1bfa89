namespace Streetform.Engine;

/// <summary>Where the game keeps what it saves for this user, following each desktop's own convention.</summary>
public static class UserDataDirectory
{
    public const string AppFolder = "streetform";

    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>The data directory as seen through <paramref name="environment"/>, so that the rules can be checked without touching the real one.</summary>
    internal static string Resolve(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);

        // A relative XDG_DATA_HOME is invalid by the XDG rules and would scatter saves under whatever the working directory is.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome)) return Path.Combine(dataHome, AppFolder);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
