// Also compiled into the projects that stand on the engine: see Directory.Build.targets.
global using Starloom.Orbits.Atmosphere;
global using Starloom.Orbits.Collisions;
global using Starloom.Orbits.Commands;
global using Starloom.Orbits.Composition;
global using Starloom.Orbits.Conics;
global using Starloom.Orbits.Display;
global using Starloom.Orbits.Engine;
global using Starloom.Orbits.Forces;
global using Starloom.Orbits.Integrators;
global using Starloom.Orbits.Maths;
global using Starloom.Orbits.Numerics;
global using Starloom.Orbits.Particles;
global using Starloom.Orbits.Rails;
global using Starloom.Orbits.Satellites;
global using Starloom.Orbits.Solar;
global using Starloom.Orbits.ThreeBody;
