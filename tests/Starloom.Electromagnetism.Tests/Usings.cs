global using Starloom.Electromagnetism.Bodies;
global using Starloom.Electromagnetism.Field;
global using Starloom.Electromagnetism.Lines;
global using Starloom.Electromagnetism.Sources;
global using Starloom.Electromagnetism.Superconductors;
global using Starloom.Electromagnetism.Toggles;
global using static Starloom.Electromagnetism.Tests.Lab;
