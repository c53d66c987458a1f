// Also compiled into the tests of these scenes: see Directory.Build.targets.
global using Starloom.Missions.Displays;
global using Starloom.Missions.Lunar;
global using Starloom.Missions.Planning;
global using Starloom.Missions.TimeControls;
global using Starloom.Missions.Views;
