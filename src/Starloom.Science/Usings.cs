global using Starloom.Science.Common;
