System.Console.WriteLine("ChromaStrike");
