namespace Starloom.Testing; internal static class Folder;
