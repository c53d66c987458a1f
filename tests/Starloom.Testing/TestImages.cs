using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Starloom.Graphics.World;

namespace Starloom.Testing;

/// <summary>Lets a scene read pictures in a test that never draws.</summary>
internal static class TestImages
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Only test programs load this library.")]
    internal static void Install() => ImageCodec.Install();
}
