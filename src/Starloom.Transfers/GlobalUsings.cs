// Also compiled into the projects that stand on the planners: see Directory.Build.targets.
global using Starloom.Transfers.Encounters;
global using Starloom.Transfers.Lambert;
global using Starloom.Transfers.Planners;
global using Starloom.Transfers.Relative;
