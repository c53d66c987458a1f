namespace Starloom.Stage.Tests.Rendering;

[CollectionDefinition(nameof(TextureTests), DisableParallelization = true)]
public sealed class TextureTestsCollection;

/// <summary>These install a decoder of their own, which every texture shares, so they run alone.</summary>
[Collection(nameof(TextureTests))]
public sealed class TextureTests
{
    [Fact]
    public void AScenesPictureDecodesWhileItIsBuiltAndIsWaitedForWhenFirstNeeded()
    {
        var decoder = new HeldDecoder();
        var previous = Texture.Decoder;
        Texture.Decoder = decoder;
        try
        {
            Texture picture = null!;
            using var driver = SceneDriver.Open(_ => picture = Texture.Load("sky/milky-way.jpg"));

            // Nothing has asked for the pixels yet, and no frame has been drawn.
            Assert.True(decoder.Started.Wait(TimeSpan.FromSeconds(30)), "The picture did not start decoding when it was loaded.");
            (byte[] Pixels, int Width, int Height)? read = null;
            using var done = new ManualResetEventSlim();
            new Thread(() =>
            {
                read = (picture.Pixels, picture.Width, picture.Height);
                done.Set();
            }).Start();
            Assert.False(done.Wait(200), "The pixels were given before the decode had finished.");

            decoder.Release.Set();
            Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
            var (pixels, width, height) = read!.Value;
            Assert.Equal(HeldDecoder.Picture, pixels);
            Assert.Equal((2, 1), (width, height));
            Assert.Same(Texture.Load("sky/milky-way.jpg"), picture);
            Assert.Equal(1, decoder.Calls);
        }
        finally
        {
            decoder.Release.Set();
            Texture.Decoder = previous;
        }
    }

    /// <summary>Gives one red and one blue pixel for any file, once let go.</summary>
    private sealed class HeldDecoder : IImageDecoder
    {
        public static readonly byte[] Picture = [255, 0, 0, 255, 0, 0, 255, 255];

        private int calls;

        public ManualResetEventSlim Started { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public int Calls => Volatile.Read(ref calls);

        public byte[]? Decode(byte[] file, out int width, out int height)
        {
            Interlocked.Increment(ref calls);
            Started.Set();
            Release.Wait();
            (width, height) = (2, 1);
            return [.. Picture];
        }

        public bool ReadSize(byte[] file, out int width, out int height)
        {
            (width, height) = (2, 1);
            return true;
        }
    }
}
