using System.CommandLine;

var root = new RootCommand("Makes the tables and pictures in assets/.");
return root.Parse(args).Invoke();
