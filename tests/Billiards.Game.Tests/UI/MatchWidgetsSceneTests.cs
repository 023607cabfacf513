/*
 * Loads the match widgets' scene by name in a started game and checks each label and image under
 * its root, inactive ones included. The scenes have to be registered before the load, and one
 * frame runs before anything is read.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Scenes;
using Billiards.Game.Scenes.Gallery;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.UI;

/// <summary>The match widgets' showcase, built headless from the shipped content as the window builds it.</summary>
public sealed class MatchWidgetsSceneTests : IDisposable
{
    readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Every_text_has_its_glyphs_and_every_picture_exists_in_the_pause_menu_and_the_results_too()
    {
        run.StartGame();
        GameScenes.RegisterAll(run.Runtime);
        run.Runtime.Scenes.LoadScene(MatchWidgetsScene.Name);
        run.Runtime.Frame(1f / 60f);
        var ui = UISystem.Of(run.Runtime);
        var root = GameObject.Find("MatchWidgets")!;
        var labels = root.GetComponentsInChildren<Label>(includeInactive: true);
        // Proves that labels were found at all, since the empty check below would also pass on an
        // empty list.
        Assert.Contains(labels, l => l.Text == "离开比赛");
        // Runes are whole code points, so a surrogate pair counts as one glyph. Spaces and control
        // characters need none.
        var missing = labels
            .SelectMany(l => l.Text.EnumerateRunes().Where(r => r.Value > ' ' && !l.Font.HasGlyph(r.Value)).Select(r => $"{l.Name}: {r}"))
            .ToArray();
        Assert.Empty(missing);
        var images = root.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.SpritePath is not null).ToList();
        Assert.Contains(images, i => i.SpritePath!.EndsWith("Portrait2", StringComparison.Ordinal));
        Assert.All(images, i => Assert.NotNull(ui.Sprites.Load(i.SpritePath!)));
    }
}
