namespace Starloom.Science.MoonLanding;

/// <summary>Paints a seamless field of craters, lit from the left, on mid grey.</summary>
internal static class CraterMap
{
    private const int Size = 512;
    private const int Craters = 420;
    private const float Apron = 1.6f;

    public static Texture Paint()
    {
        var shade = new float[Size * Size];
        for (int i = 0; i < Craters; i++)
        {
            // There are far more small craters than large ones.
            float radius = MathF.Min(44, 2.6f / MathF.Pow(1 - Rng.Value, 0.62f));
            Stamp(shade, Rng.Range(0, Size), Rng.Range(0, Size), radius, freshness: Rng.Range(0.35f, 1));
        }

        return Texture.Generate(Size, Size, (u, v) =>
        {
            int x = (int)(u * Size) % Size, y = (int)(v * Size) % Size;
            float grey = 0.5f + shade[y * Size + x] + 0.09f * (Noise.Hash(x, y, 0) - 0.5f);
            return new Color(grey, grey, grey);
        });
    }

    private static void Stamp(float[] shade, int centerX, int centerY, float radius, float freshness)
    {
        int reach = (int)(Apron * radius);
        for (int y = -reach; y <= reach; y++)
        {
            for (int x = -reach; x <= reach; x++)
            {
                float r = MathF.Sqrt(x * x + y * y) / radius;
                if (r is 0 or > Apron)
                    continue;

                // The bowl steepens up to the rim, and the apron falls away beyond it.
                float apron = (Apron - r) / (Apron - 1);
                float slope = Scalar.Lerp(r * r, -0.4f * apron * apron, (r - 0.88f) / 0.2f);
                float facing = slope * (x + 0.35f * y) / (r * radius);
                shade[(centerY + y + Size) % Size * Size + (centerX + x + Size) % Size] +=
                    freshness * facing * (facing < 0 ? 0.5f : 0.28f);
            }
        }
    }
}
