/*
 * Gathers the tools as subcommands of one program; the library parses the arguments, runs the
 * chosen command and supplies the exit code.
 */
using System.CommandLine;
using Starloom.Tools;
using Starloom.Tools.Exhibits;
using Starloom.Tools.SmallBodies;
using Starloom.Tools.Surfaces;

var root = new RootCommand("Makes the tables and pictures in assets/, and measures the scenes.")
{
    CardPictures.Command,
    ExhibitTables.Command(),
    SceneBudgets.Command,
    MarchingCubesTable.Command,
    SmallBodyTables.Command(),
    StarPortraits.Command(),
    SunPictures.Command(),
    SurfacePictures.Command(),
};
return root.Parse(args).Invoke();
