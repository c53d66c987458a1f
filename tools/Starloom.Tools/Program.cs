using System.CommandLine;
using Starloom.Tools;

var root = new RootCommand("Makes the tables and pictures in assets/.")
{
    CardPictures.Command,
};
return root.Parse(args).Invoke();
