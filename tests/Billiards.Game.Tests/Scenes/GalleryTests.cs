/*
 * Builds the gallery scene in a runtime without a window and checks its content and its response
 * to scripted input. The constructor loads the scene and runs one frame, so each test starts from
 * a scene that has been through a frame. The script test parses a text, then alternates script
 * step and frame until the script asks to quit. User data goes to a temporary folder that Dispose
 * deletes, while content is read from the repository.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Engine.UI;
using Billiards.Game.Scenes;
using Billiards.Game.Scenes.Gallery;

namespace Billiards.Game.Tests.Scenes;

/// <summary>The gallery built headless from the shipped content, driven by a script as the window would be.</summary>
public sealed class GalleryTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-gallery-").FullName;
    readonly Runtime runtime;

    public GalleryTests()
    {
        runtime = new Runtime(new DataFolders(folder, Path.Combine(RepositoryRoot(), "content"))) { RethrowErrors = true };
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene(GalleryScene.Name);
        runtime.Frame(1f / 60f);
    }

    [Fact]
    public void Every_text_has_its_glyphs_in_the_font_and_every_picture_exists()
    {
        var ui = UISystem.Of(runtime);
        var root = GameObject.Find("Gallery")!;
        var labels = root.GetComponentsInChildren<Label>(includeInactive: true);
        Assert.NotEmpty(labels);
        // Runes are used rather than chars, so a character stored as a surrogate pair is looked up
        // once, as a whole. Spaces and control characters such as line breaks need no glyph and
        // are skipped.
        var missing = labels
            .SelectMany(l => l.Text.EnumerateRunes().Where(r => r.Value > ' ' && !l.Font.HasGlyph(r.Value)).Select(r => $"{l.Name}: {r}"))
            .ToArray();
        Assert.Empty(missing);
        var images = root.GetComponentsInChildren<Image>(includeInactive: true);
        Assert.All(images.Where(i => i.Sprite is not null), i => Assert.NotNull(ui.Sprites.Load(i.Sprite!.Path)));
        // The check on all sprites would also pass on an empty list; this count makes sure there
        // were pictures to check.
        Assert.True(images.Count(i => i.Sprite is not null) > 60);
    }

    [Fact]
    public void A_script_clicks_a_button_drags_the_list_and_types_a_name()
    {
        // The first click's point is only a placeholder, replaced by the button's real centre
        // before parsing. The other points are fixed and depend on the gallery's layout.
        var script = ScriptPlayer.Parse("""
            # the start button, then the locked one, which must not count
            click 640 360
            wait 2
            click 210 380
            drag 640 500 640 260 12
            wait 30
            click 210 580
            text 台球
            key Backspace
            text 王
            quit
            """.Replace("640 360", StartButtonPoint(), StringComparison.Ordinal));
        // The script acts before each frame so that the frame handles its input. The limit of 200
        // frames ends the loop if the script never quits, and the quit check below then fails.
        for (var i = 0; i < 200 && !runtime.QuitRequested; i++)
        {
            script.BeforeFrame(runtime);
            runtime.Frame(1f / 60f);
        }
        var state = GameObject.Find("Gallery")!.GetComponent<GalleryState>()!;
        Assert.True(runtime.QuitRequested);
        // Two buttons were clicked, but the locked one must not add to the count.
        Assert.Equal(1, state.Clicks);
        // Backspace takes away the second character typed, and the last text command puts another
        // in its place.
        Assert.Equal("台王", state.Input!.Text);
        // The pointer moved up by 500 - 260 = 240 units, so the list must have followed for most
        // of that way.
        Assert.True(state.List!.ContentPosition.Y > 200f, $"list at {state.List.ContentPosition.Y}");
    }

    /// <summary>
    /// The third case has a valid first line, so it shows that the number belongs to the faulty
    /// line and is counted from 1.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "line 1")]
    [InlineData("click 1\nquit", "line 1")]
    [InlineData("wait 2\nkey NoSuchKey", "line 2")]
    [InlineData("screenshot", "line 1")]
    public void Script_mistakes_name_their_line(string text, string where)
    {
        var e = Assert.Throws<FormatException>(() => ScriptPlayer.Parse(text));
        Assert.Contains(where, e.Message);
    }

    /// <summary>The start button's centre in script units (canvas units from the top left).</summary>
    string StartButtonPoint()
    {
        var button = GameObject.Find("StartButton")!.GetComponent<RectTransform>()!;
        var canvas = GameObject.Find("Gallery")!.GetComponent<Canvas>()!;
        // Dividing by the scale factor turns screen pixels back into the canvas units that scripts
        // use.
        var p = canvas.CanvasToScreen(button.LocalToCanvas(System.Numerics.Vector2.Zero)) / canvas.ScaleFactor;
        return FormattableString.Invariant($"{p.X:0} {p.Y:0}");
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries towards the drive's root; the parent of the root is null,
        // which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Billiards.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root is not above the test binaries");
    }

    public void Dispose()
    {
        // The log is static. It is flushed and let go of the folder before the folder is deleted,
        // but only if it still points at this runtime's data.
        Log.Flush();
        if (Log.Folder == runtime.Folders.PersistentDataPath)
            Log.Folder = null;
        TestFolders.Delete(folder);
    }
}
