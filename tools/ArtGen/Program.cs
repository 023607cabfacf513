Console.WriteLine("art generator: pictures arrive with the screen toolkit");
