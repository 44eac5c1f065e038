Console.WriteLine("Spellcrawl benchmarks");
