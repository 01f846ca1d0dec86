Console.WriteLine("Seventh Throne");
