/*
 * Runs the one benchmark named by the first argument and turns its result into the process's exit
 * code. Benchmarks whose method returns a number pass it straight on, so a script can tell a
 * failed run from a good one; those that only print figures end in 0 once they return. A missing
 * or unmatched name prints the usage and ends in 2. Names match exactly, case included.
 */
using Streetform.Bench;

// One benchmark per mode, so each runs in a fresh process and measures only itself.
var mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "engine":
        return EngineBenchmark.Run();
    case "startup":
        StartupBenchmark.Run(args.Length > 1 ? args[1] : null);
        return 0;
    case "enter":
        // A single pass needs at least two values after the mode; with only one, as in "enter x",
        // the length is 2, so the full run starts and the value is ignored.
        return args.Length > 2 ? StageEntryBenchmark.Pass(args[1], args[2], args.Length > 3 ? args[3] : null) : StageEntryBenchmark.Run();
    case "ratios":
        // The slice drops the mode name and is empty when nothing follows it.
        return StartupRatioBenchmark.Run(args[1..]);
    case "bare-window":
        return StartupRatioBenchmark.BareWindow();
    case "animation":
        AnimationBench.Run();
        return 0;
    case "crowd":
        return CrowdBenchmark.Run();
    case "visits":
        return VisitsBenchmark.Run();
    case "window":
        return WindowBenchmark.Run();
    case "blocks":
        return BlocksBenchmark.Run();
    case "menus":
        return MenuBenchmark.Run();
    case "adverts":
        return AdvertBenchmark.Run();
    case "hero":
        HeroBakeBenchmark.Run();
        return 0;
    case "enemies":
        EnemyBakeBenchmark.Run();
        return 0;
    case "helpless":
        return HelplessBenchmark.Run();
    case "autopilot":
        return AutopilotBenchmark.Run(args[1..]);
    case "streets":
        return StreetBakeBenchmark.Run();
    case "soak":
        // Takes the whole array, unlike the sliced calls, because it reads the hours from index 1.
        // It gives 2 for missing or out-of-range hours, 1 when a goal is missed and 0 when all are
        // met.
        return SoakBenchmark.Run(args);
    case "sound":
        // Prints timings without judging them against a goal, so the exit code stays 0 however
        // slow a bake was.
        SoundBench.Run();
        return 0;
    // The guard keeps args[1] in range: "sounds" without a folder falls through to the usage and
    // exit code 2.
    case "sounds" when args.Length > 1:
        SoundBench.ExportWav(args[1]);
        return 0;
    default:
        // The usage goes to the error stream, which keeps it out of redirected figures.
        Console.Error.WriteLine($"Unknown benchmark \"{mode}\". Modes:");
        Console.Error.WriteLine("  engine       step 1,000 moving bodies for 10,000 frames; time and allocations per frame");
        Console.Error.WriteLine("  startup      process start to the first drawn frame of the Gallery, with the art baked");
        Console.Error.WriteLine("  startup DIR  the same with DIR as the bake cache: cold when DIR is empty, warm on the next run");
        Console.Error.WriteLine("  enter        the level selection's confirm to each stage's first drawn frame, started on the title as a player starts, bake cache empty then filled; 1 if one is over 300 ms");
        Console.Error.WriteLine("  ratios       (under xvfb-run) the game's start to the title's first frame and each stage's entry, cache empty and filled, against a bare window; peak memory of each path");
        Console.Error.WriteLine("  ratios --game PATH  the same for the game at PATH, a published build say (the stage entries stay the benchmark's own build's)");
        Console.Error.WriteLine("  animation    200 fighters' state machines; time and allocations per frame");
        Console.Error.WriteLine("  crowd        the \"Crowd\" scene headless: thirty enemies fighting; mean and worst time, allocations per frame");
        Console.Error.WriteLine("  visits       the first level played and the \"Crowd\" scene headless; components visited and time per step");
        Console.Error.WriteLine("  window       the \"Crowd\" scene in a real window against a bare loop of the same sprites; frame times and their ratio");
        Console.Error.WriteLine("  blocks       every baked atlas as DXT5 blocks: the encoder's speed, how near the blocks come (visible PSNR), packed sizes");
        Console.Error.WriteLine("  menus        the menu scene and a paused level's pause screen in use; time and allocations per frame");
        Console.Error.WriteLine("  adverts      the banner over the menu and a level, an interstitial and the rewarded video; time and allocations per frame");
        Console.Error.WriteLine("  hero         baking the hero's clips onto the atlas");
        Console.Error.WriteLine("  enemies      baking the enemy kinds and the HUD");
        Console.Error.WriteLine("  helpless     the first level on seeds 1-20, scripted and random play: the longest stretch the player could not act; a player standing still in the first wave");
        // Fractions work, with a point as the decimal mark: 0.5 gives 0.5 * 3600 * 60 = 108,000
        // steps. The total is checked only between stages, so a run finishes the stage it is in
        // and can go past it.
        Console.Error.WriteLine("  soak HOURS   HOURS of simulated play headless: menus, shop, adverts, every stage, co-op; exceptions, entities, memory, saves, stuns, off-screen blows");
        Console.Error.WriteLine("  autopilot [N] [LEVELS] [DIFFICULTIES]  the game's own fighter on every stage and difficulty, seeds 1-N (10): cleared, hp, time, rank, forms");
        Console.Error.WriteLine("  streets      baking each level's street, the pixels it leaves, and a frame of each weather");
        Console.Error.WriteLine("  sound        baking the sound library and music");
        Console.Error.WriteLine("  sounds DIR   write every baked sound into DIR as WAV files with its loudness, a recorded brawl and a measured minute of Level0");
        return 2;
}
