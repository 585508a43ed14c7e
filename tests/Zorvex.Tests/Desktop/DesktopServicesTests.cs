/*
 * Covers how the desktop build stands in for a phone's services: opening store links, sharing a
 * picture and saving a screenshot. The file tests work on real temporary folders and pass in their
 * own environment lookup, so the user's picture folder is never touched. Sharing and screenshots
 * must agree on the folder: the pictures folder where it takes the file, otherwise the data
 * folder.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class DesktopServicesTests
{
    /// <summary>
    /// A market link is rewritten only if its id is plain: an empty id, or one followed by
    /// "&amp;y=1", gives null. A web link passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.zorvex.game", "https://play.google.com/store/apps/details?id=com.zorvex.game")]
    [InlineData("market://details?id=com.x&y=1", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("https://example.com", "https://example.com")]
    public void A_store_link_opens_the_stores_web_page_for_the_same_id(string link, string? opened) =>
        Assert.Equal(opened, LinkOpener.ForDesktop(link));

    /// <summary>
    /// A name with a folder part, a leading dot or no characters is refused, so a shared picture
    /// cannot land outside the chosen folder or be hidden in it.
    /// </summary>
    [Theory]
    [InlineData("RindleScore.png", true)]
    [InlineData("../RindleScore.png", false)]
    [InlineData("/tmp/x.png", false)]
    [InlineData(".hidden", false)]
    [InlineData("", false)]
    public void Only_plain_file_names_are_written(string name, bool accepted) =>
        Assert.Equal(accepted, DesktopShareSheet.IsPlainFileName(name));

    [Fact]
    public void Sharing_replaces_the_last_picture_and_says_where()
    {
        var dir = Directory.CreateTempSubdirectory("zorvex-share").FullName;
        try
        {
            string? Env(string name) => name switch { "XDG_PICTURES_DIR" => dir, "HOME" => dir, _ => null };
            // The data folder given here does not exist, so the results below can only come from
            // the pictures folder.
            var sheet = new DesktopShareSheet("/nonexistent", Env);
            var results = new List<ShareResult>();
            sheet.AddFile("RindleScore.png", [1, 2, 3]);
            sheet.Open("", results.Add);
            // Without this the first picture would still be on the sheet when the second is added.
            sheet.Clear();
            sheet.AddFile("RindleScore.png", [4]);
            sheet.Open("", results.Add);
            Assert.Equal([new ShareResult(true, Path.Combine(dir, "RindleScore.png")), new ShareResult(true, Path.Combine(dir, "RindleScore.png"))], results);
            Assert.Equal([4], File.ReadAllBytes(Path.Combine(dir, "RindleScore.png")));
            // The second share overwrote the first under the same name and left no numbered copy
            // or temporary file.
            Assert.Single(Directory.GetFileSystemEntries(dir));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("a folder", "pictures")]
    [InlineData("a file", "data")]
    [InlineData("missing", "data")]
    [InlineData("a folder that will not take the file", "data")] // as an unwritable one
    public void Sharing_and_the_screenshot_key_choose_one_folder_and_fall_back_alike(string pictures, string expected)
    {
        var root = Directory.CreateTempSubdirectory("zorvex-pictures").FullName;
        try
        {
            var at = new DateTime(2026, 5, 1, 12, 0, 0);
            var folder = Path.Combine(root, "pictures");
            var data = Path.Combine(root, "data");
            Directory.CreateDirectory(Path.Combine(root, "home"));
            if (pictures == "a file")
                File.WriteAllText(folder, "");
            else if (pictures != "missing")
                Directory.CreateDirectory(folder);
            if (pictures == "a folder that will not take the file")
            {
                // A folder bearing the picture's own name blocks the write, so the pictures folder
                // exists but refuses this file. Each of the two names needs its own blocker, since
                // sharing and the screenshot write different files.
                Directory.CreateDirectory(Path.Combine(folder, "RindleScore.png"));
                Directory.CreateDirectory(Path.Combine(folder, ScreenshotPlace.FileName(at)));
            }
            string? Env(string name) => name switch { "XDG_PICTURES_DIR" => folder, "HOME" => Path.Combine(root, "home"), _ => null };

            var sheet = new DesktopShareSheet(data, Env);
            var results = new List<ShareResult>();
            sheet.AddFile("RindleScore.png", [1]);
            sheet.Open("", results.Add);
            // The callback does the writing and reports failure as false, which lets
            // SaveScreenshot move on to the next folder.
            var shot = ScreenshotPlace.SaveScreenshot(data, at, path =>
            {
                try
                {
                    File.WriteAllBytes(path, [2]);
                    return true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return false;
                }
            }, Env);

            var place = Path.Combine(root, expected);
            Assert.Equal(new ShareResult(true, Path.Combine(place, "RindleScore.png")), results.Single());
            Assert.Equal(Path.Combine(place, ScreenshotPlace.FileName(at)), shot);
            // A missing pictures folder must not be created along the way.
            Assert.Equal(pictures != "missing", Path.Exists(folder));
            // The predicate accepts everything, so this demands that no partly written file is
            // left in either folder, even after a failed first try.
            Assert.DoesNotContain(Directory.GetFiles(root, "*.part", SearchOption.AllDirectories), _ => true);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void No_videos_is_a_switch_of_the_command_line()
    {
        Assert.True(DesktopOptions.Parse(["--no-videos", "--seed", "3"], out _)!.NoVideos);
        Assert.False(DesktopOptions.Parse([], out _)!.NoVideos);
    }
}
