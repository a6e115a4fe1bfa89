using Streetform.Engine;

namespace Streetform.Bench;

/// <summary>A headless host with an empty scene loaded, for benchmarks that build their own crowd.</summary>
internal static class BenchHost
{
    public static GameHost WithEmptyScene(int seed)
    {
        var host = new GameHost(new HeadlessPlatform(), seed);
        host.Scenes.Register("Bench", _ => { });
        host.Scenes.LoadImmediately("Bench");
        return host;
    }
}
