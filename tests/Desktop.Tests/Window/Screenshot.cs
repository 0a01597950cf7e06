namespace Desktop.Tests;

/// <summary>What a saved frame looks like, in numbers a test can judge.</summary>
public sealed record Screenshot(int Width, int Height, double LumaVariance, int DistinctColours)
{
    /// <summary>
    /// Pixels more red than green in the square of <paramref name="half"/> pixels around a point: wood and earth
    /// tones stand out on the grass this way.
    /// </summary>
    public static int RedderThanGreen(string path, int x, int y, int half)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"the screenshot {path} could not be read");
            var count = 0;
            for (var py = y - half; py < y + half; py++)
            for (var px = x - half; px < x + half; px++)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, px, py);
                if (c.R > c.G) count++;
            }
            return count;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The mean difference of the colour channels of two pictures in the square of <paramref name="half"/> pixels around a point.</summary>
    public static double MeanDifference(string first, string second, int x, int y, int half)
    {
        var a = Raylib_cs.Raylib.LoadImage(first);
        var b = Raylib_cs.Raylib.LoadImage(second);
        try
        {
            Assert.True(a.Width > 0 && b.Width > 0, $"the screenshots {first} and {second} could not be read");
            double sum = 0;
            var n = 0;
            for (var py = y - half; py < y + half; py++)
            for (var px = x - half; px < x + half; px++)
            {
                var (c, d) = (Raylib_cs.Raylib.GetImageColor(a, px, py), Raylib_cs.Raylib.GetImageColor(b, px, py));
                sum += (Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B)) / 3.0;
                n++;
            }
            return sum / n;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(a);
            Raylib_cs.Raylib.UnloadImage(b);
        }
    }

    // The panels' cream, as drawn (the palette's panel colour).
    private static readonly (int R, int G, int B) Cream = (253, 245, 228);

    /// <summary>Whether a point of the picture shows a panel's cream: a card fully faded in covers it.</summary>
    public static bool IsPanelCream(Raylib_cs.Image image, float x, float y)
    {
        var c = Raylib_cs.Raylib.GetImageColor(image, (int)x, (int)y);
        return Math.Abs(c.R - Cream.R) <= 8 && Math.Abs(c.G - Cream.G) <= 9 && Math.Abs(c.B - Cream.B) <= 12;
    }

    public static bool ShowsPanelCream(string path, float x, float y)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"the screenshot {path} could not be read");
            return IsPanelCream(image, x, y);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public static Screenshot Read(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"the screenshot {path} could not be read");
            // Every third pixel in each direction is plenty to tell a scene from a blank frame.
            double sum = 0, sumSquares = 0;
            var n = 0;
            var colours = new HashSet<int>();
            for (var y = 0; y < image.Height; y += 3)
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = Raylib_cs.Raylib.GetImageColor(image, x, y);
                var luma = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                sum += luma;
                sumSquares += luma * luma;
                n++;
                colours.Add((c.R >> 3) << 10 | (c.G >> 3) << 5 | (c.B >> 3));
            }
            var mean = sum / n;
            return new Screenshot(image.Width, image.Height, sumSquares / n - mean * mean, colours.Count);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
