/*
 * Checks slider texts; 0.0625 lies exactly between two thousandths and goes to the even one,
 * 0.062.
 */
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.Tests.GpuGalaxies;

public class SliderTextTests
{
    [Theory]
    [InlineData(0.12345f, "0.123")]
    [InlineData(0.0625f, "0.062")]
    [InlineData(1_000_000, "1000000")]
    public void AValueIsShownToThreePlacesWithHalvesToEven(float value, string text) =>
        Assert.Equal(text, SliderValueToText.Print(value));
}
