/*
 * Checks how the desktop side handles store links, shared pictures and one command-line switch.
 * The link, folder and file-name cases are tables of inputs and expected results, with the
 * environment and the disk replaced by delegates where they matter. The sharing test is different:
 * it writes real files to a temporary folder and steers the sheet through the XDG_PICTURES_DIR
 * variable. That variable belongs to the whole process, so the test clears it again in its finally
 * block.
 */
using Zorvex.Desktop;

namespace Zorvex.Tests.Desktop;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData("market://details?id=com.zorvex.game", "https://play.google.com/store/apps/details?id=com.zorvex.game")]
    [InlineData("market://details?id=com.x&y=1", null)]
    [InlineData("market://details?id=", null)]
    [InlineData("https://example.com", "https://example.com")]
    public void A_store_link_opens_the_stores_web_page_for_the_same_id(string link, string? opened) =>
        Assert.Equal(opened, LinkOpener.ForDesktop(link));

    [Theory]
    [InlineData("/home/p/Bilder", "/home/p", true, "/home/p/Bilder")]
    [InlineData("relative/pics", "/home/p", true, "/home/p/Pictures")]
    [InlineData(null, "/home/p", true, "/home/p/Pictures")]
    [InlineData(null, "/home/p", false, "/data")]
    public void Shared_pictures_go_to_the_pictures_folder_or_else_the_data_folder(string? xdg, string home, bool picturesExist, string expected)
    {
        // Other variables read as unset, so the result rests on these two values and the existence
        // check. A relative XDG value is passed over in favour of Pictures under home, and /data
        // is reached when that folder is missing too.
        string? Env(string name) => name switch { "XDG_PICTURES_DIR" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DesktopShareSheet.PicturesFolder("/data", Env, _ => picturesExist));
    }

    [Theory]
    [InlineData("RindleScore.png", true)]
    [InlineData("../RindleScore.png", false)]
    [InlineData("/tmp/x.png", false)]
    [InlineData(".hidden", false)]
    [InlineData("", false)]
    public void Only_plain_file_names_are_written(string name, bool accepted) =>
        Assert.Equal(accepted, DesktopShareSheet.IsPlainFileName(name));

    [Fact]
    public void Sharing_replaces_the_last_picture_and_says_where_or_that_it_failed()
    {
        var dir = Directory.CreateTempSubdirectory("zorvex-share").FullName;
        try
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", dir);
            // The data folder given here does not exist, so a picture can land in dir just by way
            // of the variable set above.
            var sheet = new DesktopShareSheet("/nonexistent");
            var results = new List<ShareResult>();
            sheet.AddFile("RindleScore.png", [1, 2, 3]);
            sheet.Open("", results.Add);
            // The second round reuses the same file name: the three bytes on disk must give way to
            // the single byte 4, not be kept under a numbered name.
            sheet.Clear();
            sheet.AddFile("RindleScore.png", [4]);
            sheet.Open("", results.Add);
            Assert.Equal([new ShareResult(true, Path.Combine(dir, "RindleScore.png")), new ShareResult(true, Path.Combine(dir, "RindleScore.png"))], results);
            Assert.Equal([4], File.ReadAllBytes(Path.Combine(dir, "RindleScore.png")));

            var blocked = Path.Combine(dir, "file");
            File.WriteAllText(blocked, "");
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", blocked); // a file where the folder should be
            sheet.Open("", results.Add);
            Assert.False(results[^1].Shared);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", null);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void No_videos_is_a_switch_of_the_command_line()
    {
        // The other option after the switch shows that --no-videos takes no value of its own.
        Assert.True(DesktopOptions.Parse(["--no-videos", "--seed", "3"], out _)!.NoVideos);
        Assert.False(DesktopOptions.Parse([], out _)!.NoVideos);
    }
}
