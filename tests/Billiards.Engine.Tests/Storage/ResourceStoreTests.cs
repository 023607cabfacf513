/*
 * Checks the two jobs of ResourceStore: loading files below the content root by relative path, and
 * building objects from registered templates. The constructor lays out a small content tree, plus
 * files outside it that the path tests must fail to reach. The tests use the store owned by the
 * TestGame runtime, except for one that builds its own to try a root written differently. The
 * template test steps the game so that OnStart can run on the copies.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests.Storage;

public sealed class ResourceStoreTests : IDisposable
{
    readonly TestGame game = new();

    public ResourceStoreTests()
    {
        Write("Cfg/Shop.xml", "<shop/>");
        Write("Sprites/Ball.png", "png");
        Write("readme", "plain");
        // A sibling of content/ whose name starts the same way must stay out of reach too.
        File.WriteAllText(Path.Combine(game.Root, "secret.txt"), "secret");
        Directory.CreateDirectory(game.ContentPath + "-other");
        File.WriteAllText(Path.Combine(game.ContentPath + "-other", "x.txt"), "other");
    }

    public void Dispose() => game.Dispose();

    ResourceStore Resources => game.Runtime.Resources;

    void Write(string relative, string text)
    {
        var path = Path.Combine(game.ContentPath, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Theory]
    [InlineData("Cfg/Shop", "<shop/>")]
    [InlineData("Cfg/Shop.xml", "<shop/>")]
    [InlineData("Sprites/Ball", "png")]
    [InlineData("readme", "plain")]
    public void Text_and_bytes_load_by_path_with_or_without_the_extension(string path, string expected)
    {
        Assert.Equal(expected, Resources.LoadText(path));
        Assert.Equal(expected, System.Text.Encoding.UTF8.GetString(Resources.LoadBytes(path)!));
        Assert.True(Resources.Exists(path));
    }

    /// <summary>
    /// The cases fail for different reasons: no such file, a folder instead of a file, climbing out
    /// with "..", a sibling whose path shares the root's prefix, and an absolute path, for which
    /// Path.Combine would discard the root.
    /// </summary>
    [Theory]
    [InlineData("Cfg/Missing")]
    [InlineData("Cfg")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("../secret")]
    [InlineData("../secret.txt")]
    [InlineData("Cfg/../../secret.txt")]
    [InlineData("../content-other/x")]
    [InlineData("/etc/hostname")]
    public void A_missing_resource_or_a_path_outside_the_content_gives_null(string path)
    {
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadBytes(path));
        Assert.False(Resources.Exists(path));
    }

    [Fact]
    public void A_content_root_given_with_a_trailing_separator_still_finds_its_files()
    {
        // A containment check that simply appended another separator to this root would reject the
        // valid file below.
        var store = new ResourceStore(game.ContentPath + Path.DirectorySeparatorChar);

        Assert.Equal("<shop/>", store.LoadText("Cfg/Shop"));
        Assert.Null(store.LoadText("../secret.txt"));
    }

    [Fact]
    public void Every_load_of_a_template_is_a_fresh_copy_and_the_template_itself_never_runs()
    {
        var builds = 0;
        Resources.RegisterTemplate("UI/FloatTip", runtime =>
        {
            builds++;
            var tip = new GameObject(runtime, "FloatTip");
            tip.AddComponent<Counter>();
            return tip;
        });

        var first = Resources.Instantiate("UI/FloatTip")!;
        var second = Resources.Instantiate("UI/FloatTip")!;
        game.Step();

        Assert.NotSame(first, second);
        // The builder ran once for two loads, so both results are copies of the one object it
        // made.
        Assert.Equal(("FloatTip", 1), (first.Name, builds));
        // Each of the two copies starts once. Had the template been in the scene and started as
        // well, the sum would be 3.
        Assert.Equal(2, game.Runtime.Scenes.FindComponents<Counter>(includeInactive: true).Sum(c => c.Starts));
        Assert.True(Resources.HasTemplate("UI/FloatTip"));
    }

    [Fact]
    public void A_missing_template_gives_null()
    {
        Assert.Null(Resources.Instantiate("UI/Nothing"));
        Assert.False(Resources.HasTemplate("UI/Nothing"));
    }

    sealed class Counter : Component
    {
        public int Starts { get; private set; }

        protected internal override void OnStart() => Starts++;
    }
}
