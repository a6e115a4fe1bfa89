namespace Streetform.Engine;

/// <summary>Where the game keeps what it bakes for this user between runs, following each desktop's own convention.</summary>
public static class BakeCacheFolder
{
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>The cache folder as seen through <paramref name="environment"/>, so that the rules can be checked without touching the real one.</summary>
    internal static string Resolve(Func<string, string?> environment, bool isLinux)
    {
        // Elsewhere the saves live in the same application folder: the cache keeps to a folder of its own there,
        // so emptying it can never reach them.
        if (!isLinux) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), UserDataDirectory.AppFolder, "cache");

        // A relative XDG_CACHE_HOME is invalid by the XDG rules and would scatter entries under the working directory.
        var cacheHome = environment("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(cacheHome) && Path.IsPathRooted(cacheHome)) return Path.Combine(cacheHome, UserDataDirectory.AppFolder);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", UserDataDirectory.AppFolder);
    }
}
