/*
 * Checks that, once the guard is set, raylib can write a picture only through the host's own
 * export. One image is exported three ways into an empty folder: the host's call succeeds, and
 * raylib's two direct calls fail and are counted. The folder's contents then prove that nothing
 * else was written.
 */
using Raylib_cs;
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class LibraryFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvex-library-files").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_native_library_writes_only_the_pictures_the_host_asks_for()
    {
        LibraryFiles.Guard();
        var image = Raylib.GenImageChecked(8, 8, 2, 2, Raylib_cs.Color.Red, Raylib_cs.Color.Blue);
        try
        {
            var own = Path.Combine(_dir, "own.png");
            // The count is shared by the whole process, so only its growth is compared.
            var refusedBefore = LibraryFiles.Refused;

            Assert.True(LibraryFiles.ExportImage(image, own));
            // What the library's own screenshot key does inside EndDrawing: an export to a name of its choosing.
            Assert.False(Raylib.ExportImage(image, Path.Combine(_dir, "screenshot000.png")));
            Assert.False(Raylib.ExportImageAsCode(image, Path.Combine(_dir, "image.h")));

            Assert.Equal([own], Directory.GetFileSystemEntries(_dir));
            Assert.Null(PngCheck.Problem(own));
            Assert.Equal(refusedBefore + 2, LibraryFiles.Refused);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
