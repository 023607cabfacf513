using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;

namespace Billiards.Engine.UI;

/// <summary>
/// Plays an input script into a runtime's event queue, frame by frame, as a person at the mouse
/// and keyboard would, and asks for screenshots. One command a line ('#' starts a comment);
/// positions are canvas units from the canvas's top-left corner at the reference resolution:
/// <code>
/// wait FRAMES                     let frames pass
/// down X Y | move X Y | up X Y    one pointer event
/// click X Y                       press, and release on the next frame
/// drag X1 Y1 X2 Y2 [FRAMES]       press, move there over FRAMES frames (default 10), release
/// scroll X Y NOTCHES              the wheel over a point
/// key NAME                        press and release a key (Enter, Escape, Backspace, A, ...)
/// press NAME | release NAME       hold a key down until it is released (Space, LeftShift, ...)
/// text CHARACTERS                 type the rest of the line
/// screenshot FILE                 save the frame once it is drawn
/// quit                            end the run
/// </code>
/// Each command takes at least one frame, so every event is seen on a frame of its own.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>Far beyond any script a person writes; a longer file is refused unread.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The longest a script may run, in frames (over nine hours at 60 frames a second).</summary>
    public const int MaxFrames = 2_000_000;

    /// <summary>The most frames one drag may take: each is a step held in memory.</summary>
    public const int MaxDragFrames = 100_000;

    readonly List<ScriptStep> steps;
    int next;
    int frame = -1;
    string? screenshot;

    ScriptPlayer(List<ScriptStep> steps) => this.steps = steps;

    /// <summary>The canvas resolution that script positions refer to.</summary>
    public Vector2 ReferenceResolution { get; init; } = new(1280f, 720f);

    /// <summary>True once every step has been played.</summary>
    public bool Finished => next >= steps.Count;

    /// <summary>Reads the script in <paramref name="file"/>; a folder, an unreadable file or one over the size limit throws a <see cref="FormatException"/> naming it.</summary>
    public static ScriptPlayer Load(string file)
    {
        var read = Storage.BoundedFile.Read(file, MaxFileBytes);
        return read.Outcome == Storage.BoundedFile.Status.Read
            ? Parse(System.Text.Encoding.UTF8.GetString(read.Bytes))
            : throw new FormatException($"script {read.Message}");
    }

    /// <summary>Reads a script; a mistake throws a <see cref="FormatException"/> naming its line.</summary>
    public static ScriptPlayer Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var t = 0;
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            var hash = line.IndexOf('#');
            var command = (hash >= 0 ? line[..hash] : line).Trim();
            if (command.Length == 0)
                continue;
            try
            {
                t = Compile(command, t, steps);
                if (t > MaxFrames)
                    throw new FormatException($"the script would run past {MaxFrames} frames");
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException($"script line {n + 1}: '{command}': {e.Message}", e);
            }
        }
        return new ScriptPlayer(steps);
    }

    /// <summary>Queues this frame's events; hosts call it once before each frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        frame++;
        var scale = Math.Min(runtime.ScreenWidth / ReferenceResolution.X, runtime.ScreenHeight / ReferenceResolution.Y);
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var step = steps[next++];
            switch (step.Action)
            {
                case ScriptAction.Input:
                    runtime.Input.Enqueue(step.Event with { Position = step.Event.Position * scale });
                    break;
                case ScriptAction.Screenshot:
                    screenshot = step.File;
                    break;
                case ScriptAction.Quit:
                    runtime.RequestQuit();
                    break;
            }
        }
    }

    /// <summary>The file a screenshot of the frame just drawn should go to, once.</summary>
    public string? TakeScreenshotRequest()
    {
        var file = screenshot;
        screenshot = null;
        return file;
    }

    static int Compile(string command, int t, List<ScriptStep> steps)
    {
        var space = command.IndexOf(' ');
        var verb = (space < 0 ? command : command[..space]).ToLowerInvariant();
        var rest = space < 0 ? "" : command[(space + 1)..].Trim();
        var args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        void Add(int at, InputEvent e) => steps.Add(new ScriptStep(at, ScriptAction.Input, e));
        Vector2 Point(int i) => new(Number(args[i]), Number(args[i + 1]));
        switch (verb)
        {
            case "wait":
                return t + Frames(args[0], MaxFrames);
            case "down":
                Add(t, InputEvent.Down(Point(0)));
                return t + 1;
            case "move":
                Add(t, InputEvent.Move(Point(0)));
                return t + 1;
            case "up":
                Add(t, InputEvent.Up(Point(0)));
                return t + 1;
            case "click":
                Add(t, InputEvent.Down(Point(0)));
                Add(t + 1, InputEvent.Up(Point(0)));
                return t + 2;
            case "drag":
            {
                var from = Point(0);
                var to = Point(2);
                var frames = args.Length > 4 ? Math.Max(1, Frames(args[4], MaxDragFrames)) : 10;
                Add(t, InputEvent.Down(from));
                for (var i = 1; i <= frames; i++)
                    Add(t + i, InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
                Add(t + frames + 1, InputEvent.Up(to));
                return t + frames + 2;
            }
            case "scroll":
                Add(t, InputEvent.Scroll(Point(0), Number(args[2])));
                return t + 1;
            case "key":
            {
                var key = Enum.Parse<Key>(args[0], ignoreCase: true);
                Add(t, InputEvent.Press(key));
                Add(t + 1, InputEvent.Release(key));
                return t + 2;
            }
            case "press":
                Add(t, InputEvent.Press(Enum.Parse<Key>(args[0], ignoreCase: true)));
                return t + 1;
            case "release":
                Add(t, InputEvent.Release(Enum.Parse<Key>(args[0], ignoreCase: true)));
                return t + 1;
            case "text":
                foreach (var rune in rest.EnumerateRunes())
                    Add(t, InputEvent.Char(rune.Value));
                return t + 1;
            case "screenshot":
                steps.Add(new ScriptStep(t, ScriptAction.Screenshot, File: rest.Length > 0 ? rest : throw new FormatException("screenshot needs a file name")));
                return t + 1;
            case "quit":
                steps.Add(new ScriptStep(t, ScriptAction.Quit));
                return t + 1;
            default:
                throw new FormatException($"unknown command '{verb}'");
        }
    }

    /// <summary>A frame count from 0 to <paramref name="bound"/>; anything else is a mistake, not a number to wrap.</summary>
    static int Frames(string s, int bound)
    {
        var n = Number(s);
        return n >= 0 && n <= bound ? (int)n : throw new FormatException($"'{s}' is not a frame count from 0 to {bound}");
    }

    static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
