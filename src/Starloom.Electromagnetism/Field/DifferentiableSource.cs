namespace Starloom.Electromagnetism.Field;

/// <summary>A source whose three derivatives come from one computation, which serves one request of the controller.</summary>
public abstract class DifferentiableSource : ElectromagneticComponent
{
    public Vector3 ddx_B;
    public Vector3 ddy_B;
    public Vector3 ddz_B;

    private long lastRequest;

    protected abstract FieldJacobian ComputeDerivatives(Vector3 pos, int excludeSuperconductors);

    /// <summary>Brings the three vectors up to date. Between requests any strength or magnet may have changed.</summary>
    protected DifferentiableSource derivatives(Vector3 pos, int excludeSuperconductors = 0)
    {
        var request = IsConnected ? controller.DerivativeRequest : 0;
        if (request == 0 || request != lastRequest)
        {
            (ddx_B, ddy_B, ddz_B) = ComputeDerivatives(pos, excludeSuperconductors);
            lastRequest = request;
        }

        return this;
    }
}
