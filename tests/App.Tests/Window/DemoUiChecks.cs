/*
 * Compares a single screenshot pixel, at the button centre computed for the image's own size, with
 * the button's colour.
 */
namespace App.Tests.Window;

/// <summary>Where the demo's button is drawn and in which colour.</summary>
static class DemoUiChecks
{
    public static void AssertButton(PngImage img)
    {
        var (x, y) = App.DemoUi.ButtonCentrePixels(img.Width, img.Height);
        var expected = App.DemoUi.ButtonColor.ToBytes();
        var got = img[(int)x, (int)y];
        // Allows each colour channel to be off by 3; alpha is not compared.
        Assert.True(Math.Abs(got.R - expected.R) <= 3 && Math.Abs(got.G - expected.G) <= 3 && Math.Abs(got.B - expected.B) <= 3,
            $"button pixel at ({x}, {y}) is {got}, expected {expected}");
    }
}
