namespace Starloom.Stage.Effects { internal static class Folder; }
namespace Starloom.Stage.Physics { internal static class Folder; }
namespace Starloom.Stage.Rendering { internal static class Folder; }
