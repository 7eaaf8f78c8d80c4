// Caminhão Brasil: the desktop executable. Everything from the command line to the exit code is in Launcher.
return App.Launcher.Run(args, Console.Out, Console.Error);
