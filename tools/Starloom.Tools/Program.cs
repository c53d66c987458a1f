using System.CommandLine;
using Starloom.Tools;
using Starloom.Tools.SmallBodies;

var root = new RootCommand("Makes the tables and pictures in assets/.")
{
    CardPictures.Command,
    SmallBodyTables.Command(),
};
return root.Parse(args).Invoke();
