/*
 * Checks the background scheme and the record handling of GUIController in a small hand-built
 * world. The constructor stores scheme 3, then wires the palette, camera tween, score label and
 * crown inside one build scope. A test stores what else it needs, runs a first frame and only then
 * calls the controller, reading the outcome from the camera tween, the crown and SavingData.
 */
namespace Zorvex.Tests.Flow;

[Collection("WholeGame")]
public sealed class GUIControllerTests : IDisposable
{
    private static readonly Color[] Palette = [Color.Red, Color.Blue, Color.White, Color.Yellow];
    private readonly World _world;
    private readonly GUIController _gui;
    private readonly TweenColorCamera _camera;
    private readonly Sprite _crown;

    public GUIControllerTests()
    {
        _world = new World(1);
        EncryptedPlayerPrefs.privateKey = "test";
        EncryptedPlayerPrefs.keys = ["a", "b"];
        // Index 3 is the last of the four palette entries, so the next change has to wrap round to
        // 0.
        SavingData.SetData(SavingData.ENVIRONMENT_COLOR, 3);
        using (_world.BeginBuild())
        {
            var colors = new GameObject("ColorManager", _world).AddComponent<ColorManager>();
            colors._guiColors = Palette;
            colors._guiShadowyColors = Palette;
            var cam = new GameObject("Camera", _world);
            cam.AddComponent<Camera>();
            _camera = cam.AddComponent<TweenColorCamera>();
            _gui = new GameObject("GUIController", _world).AddComponent<GUIController>();
            _gui._cameraTweenColor = _camera;
            var score = new GameObject("Score", _world);
            _gui._scoresLabel = score.AddComponent<Label>();
            var crown = new GameObject("Crown", _world);
            // The controller gets no reference to the crown; the crown's place under the score
            // object is the only link between them set up here.
            crown.SetParent(score);
            _crown = crown.AddComponent<Sprite>();
            _crown.Alpha = 0;
        }
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Launch_shows_the_stored_scheme_and_every_lost_game_changes_it()
    {
        _world.Frame();
        Assert.Equal(Palette[3], _camera.to);

        // The first game over of a session used to tween to the scheme already on screen.
        _gui.ChangeBackgroundColor(true);
        // The tween runs from the shown scheme to the next one: 3 + 1 wraps to 0, and the new
        // index is stored at once, without another frame.
        Assert.Equal(Palette[3], _camera.from);
        Assert.Equal(Palette[0], _camera.to);
        Assert.Equal(0, SavingData.GetData(SavingData.ENVIRONMENT_COLOR));

        _gui.ChangeBackgroundColor(true);
        Assert.Equal(Palette[1], _camera.to);
        Assert.Equal(1, SavingData.GetData(SavingData.ENVIRONMENT_COLOR));
    }

    [Theory]
    [InlineData(0, new[] { 5 }, true, false)]       // no best yet: a silent record
    [InlineData(10, new[] { 10 }, false, false)]    // equal is no record
    [InlineData(10, new[] { 6, 5 }, true, true)]    // beaten: the crown shows
    public void Records_are_flagged_and_celebrated_only_over_an_earlier_best(int best, int[] points, bool flag, bool crown)
    {
        // Stored before the first frame, so that it is already there as the earlier best when the
        // controller starts.
        SavingData.SetData(SavingData.BEST_SCORE, best);
        _world.Frame();
        foreach (var p in points)
            _gui.AddScore(p);
        // With a best of 10, adding 6 gives no record and adding 5 makes 11, which sets the flag,
        // shows the crown and is stored. With a best of 0, the 5 sets the flag but leaves the
        // crown at alpha 0.
        Assert.Equal(flag, _gui._hiScoresFlag);
        Assert.Equal(crown ? 1f : 0f, _crown.Alpha);
        Assert.Equal(Math.Max(best, points.Sum()), SavingData.GetData(SavingData.BEST_SCORE));
    }
}
