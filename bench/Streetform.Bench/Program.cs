// "sounds <folder>" writes every baked sound as WAV files for listening; no arguments runs the benchmarks.
if (args is ["sounds", var folder]) Streetform.Bench.SoundBench.ExportWav(folder);
else Streetform.Bench.SoundBench.Run();
