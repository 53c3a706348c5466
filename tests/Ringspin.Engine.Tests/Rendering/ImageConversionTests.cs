/*
 * Loads image files through ImageConversion.LoadImage and checks size, colours and row order, and
 * that a missing or undecodable file gives null. xUnit builds a new instance for each test case,
 * so each has its own temporary directory, which Dispose deletes with its contents.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ringspin.Engine.Tests.Rendering;

public class ImageConversionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-image-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_written_picture_reads_back_with_its_size_its_colours_and_the_top_row_highest()
    {
        // 3 × 2: the file's top row red, green, blue; its bottom row white, half-grey, see-through black
        var img = Raylib.GenImageColor(3, 2, new RlColor(0, 0, 0, 0));
        // Indexed row first, then x, with row 0 at the top as in the file.
        var file = new[,]
        {
            { new RlColor(255, 0, 0, 255), new RlColor(0, 255, 0, 255), new RlColor(0, 0, 255, 255) },
            { new RlColor(255, 255, 255, 255), new RlColor(128, 128, 128, 255), new RlColor(0, 0, 0, 0) },
        };
        for (int row = 0; row < 2; row++)
            for (int x = 0; x < 3; x++)
                Raylib.ImageDrawPixel(ref img, x, row, file[row, x]);
        string path = Path.Combine(_dir, "small.png");
        Assert.True(Raylib.ExportImage(img, path));
        Raylib.UnloadImage(img);

        var tex = ImageConversion.LoadImage(path);

        Assert.NotNull(tex);
        Assert.Equal((3, 2), (tex.width, tex.height));
        for (int row = 0; row < 2; row++)
            for (int x = 0; x < 3; x++)
            {
                var want = file[row, x];
                // GetPixel counts y from the bottom while the file counts rows from the top. Red
                // at file (0, 0) is therefore read at (0, 1), and white at file row 1 is read at
                // (0, 0).
                Assert.Equal(Color.FromBytes(want.R, want.G, want.B, want.A), tex.GetPixel(x, 1 - row));
            }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a picture at all")]
    [InlineData("")]
    public void A_missing_or_unreadable_file_gives_no_texture(string? contents)
    {
        string path = Path.Combine(_dir, "shot.png");
        // Null leaves the file unwritten, so the path does not exist; the empty string does create
        // a file, with no content.
        if (contents is not null) File.WriteAllText(path, contents);

        Assert.Null(ImageConversion.LoadImage(path));
    }
}
