/*
 * Tests how a screenshot is named and which folder it goes to. FileName formats the time, FreePath
 * moves on to a numbered name when the plain one is taken, and Choose picks the folder. Choose
 * receives the environment value, the text of the user-dirs file and the existence check as
 * arguments, so its cases never touch the disk.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class ScreenshotPlaceTests
{
    [Fact]
    public void A_screenshot_is_named_by_its_date_and_time_and_numbered_within_a_second()
    {
        // Single-digit month, day, hour, minute and second show that each part is padded to two
        // digits.
        var at = new DateTime(2026, 3, 7, 9, 5, 2);
        Assert.Equal("Zorvex 2026-03-07 09-05-02.png", ScreenshotPlace.FileName(at));
        Assert.Equal("Zorvex 2026-03-07 09-05-02 (2).png", ScreenshotPlace.FileName(at, 2));

        var folder = Directory.CreateTempSubdirectory("zorvex-shots").FullName;
        try
        {
            // An empty file is enough to take the name. The next free one carries the number 2, as
            // the first picture has no number.
            File.WriteAllText(Path.Combine(folder, ScreenshotPlace.FileName(at)), "");
            Assert.Equal(Path.Combine(folder, ScreenshotPlace.FileName(at, 2)), ScreenshotPlace.FreePath(folder, at));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private const string Home = "/home/ann";
    private const string Data = "/home/ann/.local/share/zorvex";

    [Theory]
    // environment, user-dirs line, folders that exist -> chosen
    [InlineData("/srv/pics", null, "/srv/pics", "/srv/pics")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Bilder", "/home/ann/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/media/photos\"", "/media/photos", "/media/photos")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ann/Pictures", "/home/ann/Pictures")] // named one is missing
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/\"", "/home/ann/Pictures", "/home/ann/Pictures")]     // pictures turned off
    [InlineData("relative/dir", null, "", Data)]
    [InlineData(null, null, "", Data)]
    public void The_pictures_folder_comes_from_the_environment_the_user_dirs_file_or_home_else_the_data_folder(
        string? environment, string? userDirs, string existing, string expected)
    {
        // The comment and the desktop entry in front show that other lines of the file are passed
        // over. Null means there is no such file.
        var lines = userDirs == null ? null : "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n" + userDirs + "\n";
        // One folder at most exists in each case; an empty string means none does, which leads to
        // the data folder.
        Assert.Equal(expected, ScreenshotPlace.Choose(environment, lines, Home, Data, path => path == existing));
    }
}
