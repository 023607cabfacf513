using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

/// <summary>
/// The canvas places again only the branches where something changed since its last layout; after
/// any change, every rectangle must stand exactly where a layout of the whole screen puts it.
/// </summary>
public class LayoutChangeTests
{
    /// <summary>
    /// A panel holding a turned frame with a label in it, a grid of four cells, and a hidden
    /// drawer with a knob; each rectangle named.
    /// </summary>
    sealed class Tree : IDisposable
    {
        public readonly UITestScreen Screen = new();
        public readonly Dictionary<string, RectTransform> Rects = new();

        public Tree()
        {
            var panel = Box("Panel", new Vector2(20, 10), new Vector2(600, 400), null);
            var frame = Box("Frame", new Vector2(-100, 50), new Vector2(200, 100), panel);
            frame.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            Box("Label", new Vector2(10, -5), new Vector2(80, 20), frame).Pivot = new Vector2(0, 1);
            var grid = Box("Grid", new Vector2(150, -100), new Vector2(300, 150), panel);
            var layout = Screen.Add<GridLayout>(grid);
            layout.CellSize = new Vector2(80, 40);
            layout.Spacing = new Vector2(10, 5);
            for (var i = 0; i < 4; i++)
                Box($"Cell{i}", Vector2.Zero, Vector2.Zero, grid);
            var drawer = Box("Drawer", new Vector2(0, -150), new Vector2(100, 50), panel);
            Box("Knob", new Vector2(5, 5), new Vector2(10, 10), drawer);
            drawer.GameObject.SetActive(false);
        }

        RectTransform Box(string name, Vector2 at, Vector2 size, RectTransform? parent) => Rects[name] = Screen.Box(name, at, size, parent);

        public RectTransform this[string name] => Rects[name];

        public GridLayout Grid => this["Grid"].GameObject.GetComponent<GridLayout>()!;

        public void Dispose() => Screen.Dispose();
    }

    public static TheoryData<string> Changes => new(ChangesByName.Keys);

    static readonly Dictionary<string, Action<Tree>> ChangesByName = new()
    {
        ["a leaf moves"] = t => t["Label"].AnchoredPosition = new Vector2(30, -15),
        ["a leaf's pivot moves"] = t => t["Label"].Pivot = new Vector2(1, 0),
        ["the outer panel grows"] = t => t["Panel"].SizeDelta = new Vector2(640, 420),
        ["a frame turns further"] = t => t["Frame"].Transform.LocalEulerAngles = new Vector3(0, 0, 75),
        ["a frame is scaled"] = t => t["Frame"].Transform.LocalScale = new Vector3(1.5f, 0.5f, 1),
        ["anchors stretch a leaf"] = t => t["Label"].Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-10, -10)),
        ["a cell is hidden and the others close up"] = t => t["Cell1"].GameObject.SetActive(false),
        ["cells change places"] = t => t["Cell3"].Transform.SetAsFirstSibling(),
        ["the grid changes its columns"] = t => t.Grid.Columns = 1,
        ["the grid's cells grow"] = t => t.Grid.CellSize = new Vector2(120, 60),
        ["the grid is switched off"] = t => t.Grid.Enabled = false,
        ["a leaf moves to another parent"] = t => t["Label"].Transform.SetParent(t["Grid"].Transform, keepWorld: false),
        ["a new rectangle joins a laid-out parent"] = t => t.Rects["New"] = t.Screen.Box("New", new Vector2(-40, 0), new Vector2(30, 30), t["Frame"]),
        ["a hidden drawer changes, then shows"] = t =>
        {
            t["Knob"].AnchoredPosition = new Vector2(-20, 12);
            t["Drawer"].SizeDelta = new Vector2(140, 60);
            t["Drawer"].GameObject.SetActive(true);
        },
        // As a scrolled list's content is: moved, then placed again at once, before the canvas's layout.
        ["a parent moves and is placed again at once"] = t =>
        {
            t["Panel"].AnchoredPosition = new Vector2(60, -30);
            t["Panel"].Refresh();
        },
        ["the window changes its size"] = t =>
        {
            t.Screen.Runtime.ScreenWidth = 960;
            t.Screen.Runtime.ScreenHeight = 720;
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_every_rectangle_stands_where_a_whole_layout_puts_it(string change)
    {
        using var tree = new Tree();
        // Twice: the first layout's grid places its cells, which the second takes in; then nothing is left to do.
        tree.Screen.UI.Layout();
        tree.Screen.UI.Layout();
        ChangesByName[change](tree);
        tree.Screen.UI.Layout();
        var placed = Placed(tree);

        LayOutWhole(tree);

        foreach (var (name, (matrix, size)) in Placed(tree))
        {
            Assert.True(MathUtil.SameBits(placed[name].Matrix, matrix), $"{name}: {placed[name].Matrix} after the change, {matrix} laid out whole");
            Assert.True(MathUtil.SameBits(placed[name].Size, size), $"{name}: size {placed[name].Size} after the change, {size} laid out whole");
        }
    }

    static Dictionary<string, (Matrix3x2 Matrix, Vector2 Size)> Placed(Tree tree) =>
        tree.Rects.ToDictionary(r => r.Key, r => (r.Value.ToCanvas, r.Value.Size));

    /// <summary>Every rectangle marked as changed, so the canvas places each one again.</summary>
    static void LayOutWhole(Tree tree)
    {
        foreach (var rect in tree.Rects.Values)
            rect.Transform.InvalidateLayout();
        tree.Screen.UI.Layout();
    }

    [Fact]
    public void A_layout_with_nothing_changed_leaves_every_rectangle_as_it_was()
    {
        using var tree = new Tree();
        tree.Screen.UI.Layout();
        var before = tree.Rects.ToDictionary(r => r.Key, r => (r.Value.ToCanvas, r.Value.Size));
        tree.Screen.UI.Layout();
        foreach (var (name, rect) in tree.Rects)
            Assert.Equal(before[name], (rect.ToCanvas, rect.Size));
    }
}
