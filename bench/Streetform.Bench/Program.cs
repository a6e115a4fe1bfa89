using Streetform.Bench;

// One benchmark per mode, so each runs in a fresh process and measures only itself.
var mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "startup":
        StartupBenchmark.Run();
        return 0;
    case "animation":
        AnimationBench.Run();
        return 0;
    default:
        Console.Error.WriteLine($"Unknown benchmark \"{mode}\". Modes: startup, animation");
        return 2;
}
