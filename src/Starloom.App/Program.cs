// The result of the run becomes the process's exit code.
return Starloom.App.CommandLine.Run(args, Console.Out, Console.Error);
