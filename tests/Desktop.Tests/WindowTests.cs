/*
 * Runs the real game in a window for a few dozen frames, then judges it by what it leaves in a
 * temporary data folder. Each test passes the folder and a screenshot path on the command line,
 * checks the exit code first, and then reads the picture's pixels back. One test looks at the
 * spread of colours, the other at the stats panel and the logged frame times.
 */
using Raylib_cs;

namespace Groundworks.Desktop.Tests;

public class WindowTests
{
    [Fact]
    public unsafe void TheDemoSceneRendersARealPicture()
    {
        using var data = new TempFolder();
        var shot = data.File("demo.png");

        var result = GameProcess.Run(["--scene", CommandLineTests.Demo, "--frames", "30", "--screenshot", shot, "--data-dir", data.Path], window: true);

        // The game's output is the failure message, so a crash in the child can be read from the
        // test report.
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(File.Exists(shot), result.Output);
        var image = Raylib.LoadImage(shot);
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var counts = new Dictionary<int, int>();
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                var c = pixels[i];
                // Packs red, green and blue into one integer as the key; alpha is left out, so it
                // can't add shades.
                var key = (c.R << 16) | (c.G << 8) | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            // Lit, fogged shapes give many shades; a blank or single-colour frame gives one or two.
            Assert.True(counts.Count > 200, $"only {counts.Count} colours");
            // Of 921,600 pixels, no single colour may reach 737,280.
            Assert.True(counts.Values.Max() < image.Width * image.Height * 0.8, "one colour covers most of the picture");
        }
        finally
        {
            // The pixels and the image are native memory that the garbage collector doesn't free,
            // so they are released even when an assertion throws.
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public unsafe void TheStatsLineShowsInTheCornerAndTheRunsFrameTimesReachTheLog()
    {
        using var data = new TempFolder();
        var shot = data.File("stats.png");

        var result = GameProcess.Run(["--scene", CommandLineTests.Demo, "--frames", "40", "--stats", "--screenshot", shot, "--data-dir", data.Path], window: true);

        Assert.True(result.ExitCode == 0, result.Output);
        // The frame count in the log has to match the --frames value above.
        Assert.Matches(@"Frame time: mean \d+\.\d+ ms, p99 \d+\.\d+ ms over 40 frames", File.ReadAllText(data.File(GameSetup.LogFileName)));
        var image = Raylib.LoadImage(shot);
        var pixels = Raylib.LoadImageColors(image);
        try
        {
            // The line's asphalt panel sits in the bottom-left corner.
            var c = pixels[(image.Height - 24) * image.Width + 12];
            // The pixel is at column 12, row 696 of 720. The three channel differences from (58,
            // 63, 68) are added up and must stay below 40, which leaves room for slight blending.
            Assert.True(Math.Abs(c.R - 58) + Math.Abs(c.G - 63) + Math.Abs(c.B - 68) < 40, $"({c.R}, {c.G}, {c.B}) is not the stats panel");
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
            Raylib.UnloadImage(image);
        }
    }
}
