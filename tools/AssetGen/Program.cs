System.Console.WriteLine("assetgen: placeholder");
