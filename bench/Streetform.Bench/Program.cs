using Streetform.Bench;

HeroBakeBenchmark.Run();
