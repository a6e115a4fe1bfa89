Console.WriteLine("Streetform: the desktop window is not built yet.");
