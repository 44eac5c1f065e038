Console.WriteLine("Spellcrawl");
