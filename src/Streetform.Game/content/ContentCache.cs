using System.Reflection;
using SkiaSharp;
using Streetform.Engine;

namespace Streetform.Game.Content;

/// <summary>
/// Where this process's bakes keep what they make between runs: nowhere until the desktop opens a cache folder,
/// so tests and tools bake in memory as they always have.
/// </summary>
public static class ContentCache
{
    private static IBakeCache _current = NoBakeCache.Instance;

    public static IBakeCache Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value ?? NoBakeCache.Instance);
    }

    private static volatile bool _screenTakesBlocks;

    /// <summary>
    /// The screen uploads <see cref="Bc3Format"/> blocks as they are, so atlases that opt in are baked to them. False
    /// (tests, headless runs, a driver without them) keeps every page as pixels; the desktop sets it before it bakes.
    /// </summary>
    public static bool ScreenTakesBlocks
    {
        get => _screenTakesBlocks;
        set => _screenTakesBlocks = value;
    }

    /// <summary>
    /// What every kept piece was made by: the build of the game's and the engine's code (a module's id changes
    /// whenever its code does, and only then) and the rasteriser's version. Coarse on purpose: any change to a
    /// painter or an instrument, however small, makes everything anew once, and nothing stale is ever shown.
    /// </summary>
    public static string Version { get; } = string.Join('/',
        ModuleId(typeof(ContentCache).Assembly),
        ModuleId(typeof(GameHost).Assembly),
        typeof(SKCanvas).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? typeof(SKCanvas).Assembly.FullName);

    private static string ModuleId(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N");
}
