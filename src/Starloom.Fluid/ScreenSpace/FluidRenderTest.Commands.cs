/*
 * Records each frame's drawing into two command buffers, one run by the shadow camera before
 * opaque objects and one by the main camera after everything. BuildCommands draws the fluid's
 * thickness as the sun sees it and blurs it; for the viewer it then makes foam, depth and
 * thickness images, combines and smooths the last two, derives normals and composes the picture.
 * Later steps read what earlier ones wrote, so the order matters. Init must have made the targets
 * and materials beforehand.
 */
using Starloom.Fluid.ScreenSpace.Filters;

namespace Starloom.Fluid.ScreenSpace;

public sealed partial class FluidRenderTest
{
    private const float NoFluidDepth = 1e7f;

    private static readonly Vector3 DepthAndThickness = new(1, 1, 0);

    private readonly CommandBuffer cmd = new("Fluid Render Commands");
    private readonly CommandBuffer shadowCmd = new("Fluid Shadow Render Commands");
    private readonly Bilateral1D bilateral1D = new();
    private readonly BilateralSmooth2D bilateral2D = new();
    private readonly GaussSmooth gaussSmooth = new();
    /// <summary>
    /// Kept so that OnDisable clears the camera that really holds the commands, even if Camera.Main
    /// has changed since.
    /// </summary>
    private Camera? attachedTo;

    private void RenderCamSetup()
    {
        attachedTo = Camera.Main;
        attachedTo.RemoveAllCommands();
        attachedTo.AddCommands(CameraEvent.AfterEverything, cmd);
    }

    private void ShadowCamSetup()
    {
        shadowCam.RemoveAllCommands();
        shadowCam.AddCommands(CameraEvent.BeforeOpaque, shadowCmd);
        shadowCam.Transform.Position = -ShadowCamDistance * sun.Transform.Forward;
        shadowCam.Transform.Rotation = sun.Transform.Rotation;
        // The pose is set first because the view matrix depends on it. The added 0.5 leaves half a
        // unit of margin about the box.
        shadowCam.OrthographicSize = FrameBoundsOrtho(sim.Scale, shadowCam.View) + 0.5f;
    }

    private void BuildCommands()
    {
        shadowCmd.Clear();
        shadowCmd.SetTarget(shadowRt);
        shadowCmd.ClearTarget(Vector4.UnitW);
        shadowCmd.DrawInstancedIndirect(quadMesh, matThickness, argsBuffer);
        gaussSmooth.Smooth(shadowCmd, shadowRt, shadowRt, shadowRt.Description, shadowSmoothSettings);

        // The foam's second channel is its depth-buffer value; depth is reversed, so zero there means none.
        cmd.Clear();
        cmd.SetTarget(foamRt);
        cmd.ClearTarget(Vector4.Zero);
        foamTest.RenderWithCmdBuffer(cmd);

        cmd.SetTarget(depthRt);
        cmd.ClearTarget(new Vector4(NoFluidDepth));
        cmd.DrawInstancedIndirect(quadMesh, matDepth, argsBuffer);

        cmd.SetTarget(thicknessRt);
        cmd.ClearTarget(Vector4.Zero);
        cmd.Blit(foamRt, thicknessRt, depthDownsampleCopyMat);
        cmd.DrawInstancedIndirect(quadMesh, matThickness, argsBuffer);

        cmd.Blit(TargetId.None, compRt, smoothPrepareMat);
        // The blur works in place on compRt, with a mask of 1 for the first two components and 0
        // for the third.
        ApplyActiveSmoothingType(cmd, compRt, compRt, compRt.Description, DepthAndThickness);
        cmd.Blit(compRt, normalRt, matNormal);
        cmd.Blit(foamRt, TargetId.CameraImage, matComposite);
    }

    private void ApplyActiveSmoothingType(CommandBuffer cmd, TargetId source, TargetId target, TargetDescription description,
        Vector3 smoothMask)
    {
        switch (smoothType)
        {
            case BlurType.Gaussian:
                gaussSmooth.Smooth(cmd, source, target, description, gaussSmoothSettings, smoothMask);
                break;
            case BlurType.Bilateral2D:
                bilateral2D.Smooth(cmd, source, target, description, bilateralSettings, smoothMask);
                break;
            case BlurType.Bilateral1D:
                bilateral1D.Smooth(cmd, source, target, description, bilateralSettings, smoothMask);
                break;
        }
    }
}
