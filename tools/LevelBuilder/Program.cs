System.Console.WriteLine("levelbuilder: placeholder");
