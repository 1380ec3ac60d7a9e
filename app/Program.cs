// Starts the game in a desktop window.
System.Console.WriteLine("The desktop window is not built yet.");
