using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

/// <summary>
/// A test game with one canvas at the reference size and the shipped fonts, plus helpers to make
/// rectangles and to press, drag and release the pointer at canvas points.
/// </summary>
public sealed class UITestScreen : IDisposable
{
    public UITestScreen(int width = 1280, int height = 720, float frameSeconds = 0.25f)
    {
        Game = new TestGame(frameSeconds);
        var fonts = Path.Combine(Game.ContentPath, "Fonts");
        Directory.CreateDirectory(fonts);
        foreach (var file in Directory.GetFiles(Path.Combine(RepositoryRoot, "content", "Fonts"), "*.otf"))
            File.Copy(file, Path.Combine(fonts, Path.GetFileName(file)));
        Runtime.ScreenWidth = width;
        Runtime.ScreenHeight = height;
        Canvas = Game.Create("Canvas").AddComponent<Canvas>();
        UI.Layout();
    }

    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Billiards.slnx")))
                    return dir.FullName;
            }
            throw new InvalidOperationException("the repository root is not above the test binaries");
        }
    }

    public TestGame Game { get; }

    public Runtime Runtime => Game.Runtime;

    public Canvas Canvas { get; }

    public UISystem UI => UISystem.Of(Runtime);

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas when null) with a plain image as raycast target.</summary>
    public RectTransform Box(string name, Vector2 at, Vector2 size, RectTransform? parent = null, bool image = true)
    {
        var obj = Game.Create(name, (parent ?? Canvas.Rect).Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        if (image)
            obj.AddComponent<Image>();
        return rect;
    }

    public T Add<T>(RectTransform rect) where T : Component, new() => rect.GameObject.AddComponent<T>();

    /// <summary>The screen pixel of a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreen(canvasPoint);

    /// <summary>Presses at a canvas point and runs a frame.</summary>
    public void Press(Vector2 at) => Send(InputEvent.Down(Screen(at)));

    public void MoveTo(Vector2 at) => Send(InputEvent.Move(Screen(at)));

    public void Release(Vector2 at) => Send(InputEvent.Up(Screen(at)));

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses, moves in <paramref name="steps"/> frames and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            Runtime.Input.Enqueue(InputEvent.Char(rune.Value));
        Game.Step();
    }

    public void Key(Key key)
    {
        Runtime.Input.Enqueue(InputEvent.Press(key));
        Runtime.Input.Enqueue(InputEvent.Release(key));
        Game.Step();
    }

    public void Send(InputEvent e)
    {
        Runtime.Input.Enqueue(e);
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
