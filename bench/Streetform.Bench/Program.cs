using Streetform.Bench;

// One benchmark per mode, chosen by the first argument.
return args.FirstOrDefault() switch
{
    "engine" => EngineBenchmark.Run(),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Streetform.Bench <mode>");
    Console.Error.WriteLine("  engine   step 1,000 moving bodies for 10,000 frames; time and allocations per frame");
    return 2;
}
