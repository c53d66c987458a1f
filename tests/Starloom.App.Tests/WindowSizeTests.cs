/*
 * Checks the window's size and position against tables of worked cases. Choose turns a wished
 * size, the room and the enlargement into a size; Place takes a size and says where the window
 * should go, or gives null to leave it alone. Both are handed plain numbers, so a case needs no
 * real screen.
 */
using Starloom.App.Windowing;

namespace Starloom.App.Tests;

public sealed class WindowSizeTests
{
    /// <summary>
    /// A size that was not given shrinks to fit, with its proportions kept and fractions dropped:
    /// 1280 × 720 in 1080 × 1920 becomes 1080 × 607, from 607.5. Enlargement by 2 gives 2560 × 1440
    /// where there is room, but in 1920 × 1080 it is held to 95 % of the room, 1824 × 1026. A given
    /// size is enlarged too but not shrunk, and a room of 0 × 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 1920, 1080, 1, 1280, 720)]
    [InlineData(1280, 720, false, 1280, 720, 1, 1280, 720)]
    [InlineData(1280, 720, false, 960, 540, 1, 960, 540)]
    [InlineData(1280, 720, false, 1024, 768, 1, 1024, 576)]
    [InlineData(1280, 720, false, 1366, 711, 1, 1264, 711)]
    [InlineData(1280, 720, false, 1080, 1920, 1, 1080, 607)]
    [InlineData(1280, 720, false, 1080, 1920, 2, 1080, 607)]
    [InlineData(1280, 720, false, 480, 320, 1, 480, 270)]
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

    /// <summary>A window at (-1, -1) stays where it is. A panel takes that many rows off the top of the screen.</summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 320, 180, false, 1280, 720, -1, -1)]
    [InlineData(1920, 1080, 0, 0, 1000, 500, false, 1280, 720, 320, 180)]
    [InlineData(1920, 1080, 0, 30, 400, 200, false, 1280, 720, -1, -1)]
    [InlineData(1920, 1080, 0, 30, 320, 10, false, 1280, 720, 320, 195)]
    [InlineData(960, 540, 0, 0, -160, -90, true, 960, 540, 0, 0)]
    [InlineData(1920, 1080, 0, 0, 320, 180, true, 1600, 900, 160, 90)]
    [InlineData(3840, 2160, 0, 0, 1280, 720, true, 2560, 1440, 640, 360)]
    [InlineData(960, 540, 0, 0, -160, -90, false, 1280, 720, 0, 0)]
    [InlineData(960, 540, 0, 0, 80, -30, false, 800, 600, 80, 0)]
    [InlineData(960, 540, 0, 30, 80, -30, false, 800, 600, 80, 30)]
    [InlineData(960, 540, 40, 30, 80, -30, false, 800, 600, 80, 70)]
    [InlineData(960, 540, 0, 0, -160, 70, false, 1280, 400, 0, 70)]
    [InlineData(960, 540, 0, 30, 80, 0, false, 800, 510, 80, 30)]
    public void AWindowThatKeptItsSizeAndFitsWhereItOpenedStaysAndAnyOtherIsCentredWhereItFitsAndAtTheTopLeftWhereNot(
        int roomWidth, int roomHeight, int panel, int titleBar, int x, int y, bool resized, int width, int height,
        int expectedX, int expectedY)
    {
        // The room begins below the panel, and the title bar is the only border. With a bar of 30
        // rows, a 1280 × 720 window at (320, 10) has its bar off the top, so both are centred
        // together: y = 30 + (1080 - 30 - 720) / 2 = 195.
        var place = WindowSize.Place(
            (0, panel, roomWidth, roomHeight - panel), (0, titleBar, 0, 0), (x, y), resized, (width, height));

        // A negative x in the table stands for null.
        Assert.Equal(expectedX < 0 ? null : (expectedX, expectedY), place);
    }
}
