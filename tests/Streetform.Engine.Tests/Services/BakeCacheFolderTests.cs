/*
 * Checks where BakeCacheFolder.Resolve puts the bake cache, with environment variables supplied
 * through a lookup function and the platform through a flag.
 */
namespace Streetform.Engine.Tests.Services;

public class BakeCacheFolderTests
{
    [Theory]
    [InlineData("/var/cache/ana", "/home/ana", "/var/cache/ana/streetform")]
    [InlineData(null, "/home/ana", "/home/ana/.cache/streetform")]
    [InlineData("", "/home/ana", "/home/ana/.cache/streetform")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.cache/streetform")]
    public void Linux_follows_the_cache_home_convention(string? cacheHome, string home, string expected)
    {
        // Only an absolute XDG_CACHE_HOME is used; null, empty and relative values fall back to
        // .cache under HOME. XDG_DATA_HOME is set to show that it does not affect the result.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheHome, ["HOME"] = home, ["XDG_DATA_HOME"] = "/data" };

        Assert.Equal(expected, BakeCacheFolder.Resolve(name => environment.GetValueOrDefault(name), isLinux: true));
    }

    [Fact]
    public void Elsewhere_the_cache_has_a_folder_of_its_own_beside_the_saves()
    {
        var cache = BakeCacheFolder.Resolve(_ => null, isLinux: false);

        Assert.NotEqual(UserDataDirectory.Resolve(_ => null, isLinux: false), cache);
        Assert.StartsWith(UserDataDirectory.Resolve(_ => null, isLinux: false), cache, StringComparison.Ordinal);
    }
}
