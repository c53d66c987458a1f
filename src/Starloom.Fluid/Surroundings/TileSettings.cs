using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Surroundings;

/// <summary>The chequered floor under the fluid's box, which gives the water something to bend and to shade.</summary>
public class TileSettings
{
    private static readonly Vector3 FloorSize = new(30, 0.05f, 30);

    /// <summary>One colour for each quarter of the floor.</summary>
    public Color tileCol1, tileCol2, tileCol3, tileCol4;

    /// <summary>How much single tiles differ in red, green and blue.</summary>
    public Vector3 tileColVariation;

    /// <summary>Tiles to a unit of length.</summary>
    public float tileScale;

    /// <summary>Added to the brightness of every other tile.</summary>
    public float tileDarkOffset;

    /// <summary>Sets the uniforms of WaterSurroundings.glsl.</summary>
    public void Apply(ShaderMaterial material, FluidSim sim, Light sun)
    {
        material.SetColor("tileCol1", tileCol1);
        material.SetColor("tileCol2", tileCol2);
        material.SetColor("tileCol3", tileCol3);
        material.SetColor("tileCol4", tileCol4);
        material.SetVector("tileColVariation", tileColVariation);
        material.SetFloat("tileScale", tileScale);
        material.SetFloat("tileDarkOffset", tileDarkOffset);
        material.SetVector("dirToSun", -sun.Transform.Forward);
        material.SetVector("boundsSize", sim.Scale);
        material.SetVector("floorPos", new Vector3(0, sim.Transform.Position.Y - sim.Scale.Y / 2 - FloorSize.Y / 2, 0));
        material.SetVector("floorSize", FloorSize);
    }
}
