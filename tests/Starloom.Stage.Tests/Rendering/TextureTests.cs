/*
 * Checks when pictures are decoded and how two are joined into one, with decoders whose timing and
 * pixels the tests control. Texture.Decoder is shared state: a test saves the old decoder,
 * installs its own before the scene loads anything, and puts the old one back in a finally block.
 * HeldDecoder blocks a decode until it is released, and ByFileDecoder derives its pixels from the
 * file's bytes.
 */
namespace Starloom.Stage.Tests.Rendering;

/// <summary>
/// The name must match the one in the Collection attribute of the test class, or that class would
/// run in parallel with others.
/// </summary>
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
            // Reading the pixels blocks until the decode ends, so it happens on a thread of its
            // own while the test holds the decoder. The event is set after the result is stored,
            // so the test sees the result once its wait returns.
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
            // A second load gives the same object and starts no second decode.
            Assert.Same(Texture.Load("sky/milky-way.jpg"), picture);
            Assert.Equal(1, decoder.Calls);
        }
        finally
        {
            // If an assertion failed early, this lets the held decode and the reading thread end.
            decoder.Release.Set();
            Texture.Decoder = previous;
        }
    }

    [Fact]
    public void APairIsOnePictureWithEachFilesRedInAChannelOfItsOwn()
    {
        var previous = Texture.Decoder;
        Texture.Decoder = new ByFileDecoder();
        try
        {
            Texture pair = null!, unequal = null!;
            using var driver = SceneDriver.Open(_ =>
            {
                pair = Texture.LoadPair("planets/earth-night.jpg", "planets/earth-clouds.jpg");
                unequal = Texture.LoadPair("planets/earth-night.jpg", "planets/uranus.jpg");
            });

            var (red, green) = (ByFileDecoder.Reds("planets/earth-night.jpg"), ByFileDecoder.Reds("planets/earth-clouds.jpg"));
            // Red comes from the first file and green from the second; blue is 0 and alpha 255, so
            // the 7, 8 and 9 of the decoder must not appear.
            Assert.Equal([red[0], green[0], 0, 255, red[1], green[1], 0, 255], pair.Pixels);
            Assert.Same(pair, Texture.LoadPair("planets/earth-night.jpg", "planets/earth-clouds.jpg"));

            // Pictures of two sizes cannot be joined: the pair shows as missing.
            Assert.Equal((1, 1), (unequal.Width, unequal.Height));
            Assert.Contains(driver.TakeErrors(), error => error.Contains("earth-night.jpg+planets/uranus.jpg"));
        }
        finally
        {
            Texture.Decoder = previous;
        }
    }

    /// <summary>Two pixels whose reds come from the file's bytes, in green and blue what a pair must not keep; one pixel for the smallest planet.</summary>
    private sealed class ByFileDecoder : IImageDecoder
    {
        /// <summary>
        /// Picks the same two bytes that Decode puts into red, so a test knows the expected values
        /// without going through Texture. The file needs at least three bytes.
        /// </summary>
        public static byte[] Reds(string name)
        {
            var file = Assets.ReadBytes(name);
            return [file[^1], file[^3]];
        }

        public byte[]? Decode(byte[] file, out int width, out int height)
        {
            // A decoder is given bytes and no name, so the file is recognised by its content.
            if (file.AsSpan().SequenceEqual(Assets.ReadBytes("planets/uranus.jpg")))
            {
                (width, height) = (1, 1);
                return [1, 2, 3, 4];
            }

            (width, height) = (2, 1);
            return [file[^1], 7, 8, 9, file[^3], 7, 8, 9];
        }

        public bool ReadSize(byte[] file, out int width, out int height)
        {
            (width, height) = (2, 1);
            return true;
        }
    }

    /// <summary>Gives one red and one blue pixel for any file, once let go.</summary>
    private sealed class HeldDecoder : IImageDecoder
    {
        public static readonly byte[] Picture = [255, 0, 0, 255, 0, 0, 255, 255];

        /// <summary>
        /// Raised on whichever threads decode and read by the test, hence the interlocked and
        /// volatile access.
        /// </summary>
        private int calls;

        public ManualResetEventSlim Started { get; } = new();

        /// <summary>
        /// Stays set once it is set, so later decodes pass straight through.
        /// </summary>
        public ManualResetEventSlim Release { get; } = new();

        public int Calls => Volatile.Read(ref calls);

        public byte[]? Decode(byte[] file, out int width, out int height)
        {
            Interlocked.Increment(ref calls);
            // The signal comes before the wait: a test that sees Started knows that the decode is
            // under way and cannot have finished.
            Started.Set();
            Release.Wait();
            (width, height) = (2, 1);
            // A copy, so that nothing done to the result can change the array the test compares
            // with.
            return [.. Picture];
        }

        /// <summary>
        /// Answers without waiting, so only the pixels are held back.
        /// </summary>
        public bool ReadSize(byte[] file, out int width, out int height)
        {
            (width, height) = (2, 1);
            return true;
        }
    }
}
