/*
 * Checks where user data goes on Linux: under XDG_DATA_HOME if that is an absolute path, otherwise
 * under .local/share in the home directory. Unset, empty and relative values all take the
 * fallback.
 */
namespace Streetform.Engine.Tests.Services;

public class UserDataDirectoryTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/ana", "/data/xdg/streetform")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/streetform")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/streetform")]
    [InlineData("relative/dir", "/home/ana", "/home/ana/.local/share/streetform")]
    public void Linux_follows_the_data_home_convention(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        // Variables come from the dictionary through the delegate, so the result does not depend
        // on the machine's real environment.
        Assert.Equal(expected, UserDataDirectory.Resolve(name => environment.GetValueOrDefault(name), isLinux: true));
    }
}
