namespace Starloom.Stage.Rendering { internal static class Folder; }
