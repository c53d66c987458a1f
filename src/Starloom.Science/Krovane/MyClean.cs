namespace Starloom.Science.Krovane;

/// <summary>Paints craters into the green channel of a planet's own copy of the dirt mask.</summary>
public sealed class MyClean : Component
{
    public Texture _dirtMaskBase = null!;
    public Texture _brush = null!;

    [NotCopied]
    public Material _material = null!;

    [NotCopied]
    public Texture _templateDirtMask = null!;

    public void CreateTexture()
    {
        _templateDirtMask = _dirtMaskBase.Clone();
        _templateDirtMask.Repeat = true;
        _material.Set("_DirtTexture", _templateDirtMask);
    }

    /// <summary>Stamps the brush with its lower left corner on the ground beneath a point of the scene.</summary>
    public void HitPaint(Vector3 point)
    {
        // Against the globe alone: the triggers round it would be hit first, and they have no texture coordinates.
        var line = Transform.Position - point;
        var globe = Owner.Require<MeshCollider>();
        if (_templateDirtMask is not { } mask || !globe.Raycast(new Ray(point, line.Normalized), out var hit, line.Length()))
            return;

        int left = (int)(hit.TextureCoordinate.X * mask.Width), bottom = (int)(hit.TextureCoordinate.Y * mask.Height);
        for (int i = 0; i < _brush.Width; i++)
        {
            for (int j = 0; j < _brush.Height; j++)
            {
                int x = (left + i) % mask.Width, y = (bottom + j) % mask.Height;
                mask.SetPixel(x, y, new Color(0, _brush.GetPixel(i, j).G * mask.GetPixel(x, y).G, 0, 1));
            }
        }

        mask.MarkChanged();
    }

    protected override void OnStart()
    {
        // Copies of a template share its material.
        var globe = Owner.Require<MeshRenderer>();
        globe.Material = _material = globe.Material!.Clone();
        CreateTexture();
    }
}
