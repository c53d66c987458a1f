global using Starloom.Orbits.Maths;
