using Streetform.Bench;

AnimationBench.Run();
