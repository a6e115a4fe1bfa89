Streetform.Bench.SoundBench.Run();
