System.Console.WriteLine("FreeCell: the window arrives with the desktop host.");
