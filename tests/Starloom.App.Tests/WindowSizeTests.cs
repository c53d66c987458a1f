using Starloom.App.Windowing;

namespace Starloom.App.Tests;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1280, 720, false, 1920, 1080, 1, 1280, 720)]
    [InlineData(1280, 720, false, 1280, 720, 1, 1280, 720)]
    [InlineData(1280, 720, false, 960, 540, 1, 960, 540)]
    [InlineData(1280, 720, false, 1024, 768, 1, 1024, 576)]
    [InlineData(1280, 720, false, 1366, 711, 1, 1264, 711)]
    [InlineData(1280, 720, true, 960, 540, 1, 1280, 720)]
    [InlineData(800, 600, true, 1920, 1080, 1, 800, 600)]
    [InlineData(1280, 720, false, 3840, 2160, 2, 2560, 1440)]
    [InlineData(1280, 720, false, 1920, 1080, 2, 1824, 1026)]
    [InlineData(1280, 720, false, 960, 540, 2, 960, 540)]
    [InlineData(800, 450, true, 3840, 2160, 2, 1600, 900)]
    [InlineData(1280, 720, true, 1000, 500, 2, 1280, 720)]
    [InlineData(1280, 720, false, 0, 0, 1, 1280, 720)]
    public void TheWindowKeepsItsProportionsAndFitsTheRoomUnlessItsSizeWasGiven(
        int width, int height, bool given, int roomWidth, int roomHeight, float enlargement, int expectedWidth, int expectedHeight)
    {
        Assert.Equal(
            (expectedWidth, expectedHeight), WindowSize.Choose((width, height), given, (roomWidth, roomHeight), enlargement));
    }
}
