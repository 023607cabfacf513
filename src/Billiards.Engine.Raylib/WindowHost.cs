using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Engine.UI;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// The desktop window: reads the devices into the runtime's input queue, runs one frame per
/// displayed frame and draws the frame's draw list. F11 toggles fullscreen; Escape reaches the
/// game as the back key because the window does not close on it. Closing the window runs the
/// game's pause and quit callbacks.
/// </summary>
public sealed class WindowHost
{
    const int MinWidth = 640;
    const int MinHeight = 360;

    readonly Runtime runtime;
    readonly HostOptions options;
    readonly DeviceReader devices = new();

    public WindowHost(Runtime runtime, HostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    /// <summary>Opens the window and runs until it closes, the game quits, or the frame budget is spent; returns the exit code.</summary>
    public int Run()
    {
        if (DisplayCheck.Problem(out var probe) is { } problem)
        {
            Console.Error.WriteLine($"error: {problem}; {DisplayCheck.Advice}");
            Log.Error("window: " + problem);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var opened = OpenWindow();
        probe?.Dispose();
        if (!opened)
        {
            Console.Error.WriteLine($"error: no display could be opened: the window did not open; {DisplayCheck.Advice}");
            Log.Critical("window: could not open a window");
            return 1;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Audio.RaylibAudio.Attach(runtime);
        runtime.Fullscreen |= options.Fullscreen;
        var fullscreen = runtime.Fullscreen;
        if (fullscreen)
            Raylib.ToggleBorderlessWindowed();
        runtime.ScreenWidth = Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib.GetScreenHeight();
        options.Ready?.Invoke();
        var font = new FontCache(options.FontPath);
        var bold = new FontCache(options.BoldFontPath);
        var fonts = new Dictionary<string, FontCache> { [UISystem.RegularFontPath] = font, [UISystem.BoldFontPath] = bold };
        UISystem.Of(runtime).Clipboard = new RaylibClipboard();
        var textures = new TextureCache(runtime.Resources);
        var renderer = new DrawListRenderer(font, textures, new TextRunRenderer(fonts, UISystem.Of(runtime)));
        var scene = new SceneRenderer(textures);
        var exitCode = 0;
        try
        {
            exitCode = Loop(scene, renderer, fonts.Values, fullscreen);
        }
        finally
        {
            runtime.NotifyPause(true);
            runtime.Shutdown();
            // GPU resources go before the window takes the graphics context with it.
            scene.Dispose();
            font.Dispose();
            bold.Dispose();
            textures.Dispose();
            Audio.RaylibAudio.Detach();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>
    /// Opens the window, with multisampling as chosen. Whether the renderer draws on the processor is
    /// known only once a graphics context exists, so the automatic choice opens a hidden window
    /// without samples and asks; a graphics card gets the window again with them. The window is
    /// shown only when it is the one that stays.
    /// </summary>
    bool OpenWindow()
    {
        const ConfigFlags basic = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow;
        var width = Math.Max(MinWidth, options.Width);
        var height = Math.Max(MinHeight, options.Height);
        var samples = options.Multisampling == Multisampling.On;
        Raylib.SetConfigFlags(basic | (samples ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
            return false;
        var renderer = GraphicsDriver.Renderer();
        var reason = options.Multisampling == Multisampling.Auto ? "" : " (chosen)";
        if (options.Multisampling == Multisampling.Auto)
        {
            samples = !GraphicsDriver.IsSoftware(renderer);
            reason = samples ? " (graphics card)" : " (software renderer)";
            if (samples)
            {
                Raylib.CloseWindow();
                Raylib.SetConfigFlags(basic | ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(width, height, options.Title);
                if (!Raylib.IsWindowReady())
                    return false;
            }
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"window: renderer {renderer ?? "unknown"}, multisampling {(samples ? "4x" : "off")}{reason}");
        return true;
    }

    int Loop(SceneRenderer scene, DrawListRenderer renderer, IEnumerable<FontCache> fonts, bool fullscreen)
    {
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                runtime.Fullscreen = !runtime.Fullscreen;
            // The game may ask for the other mode too (its settings).
            if (runtime.Fullscreen != fullscreen)
            {
                fullscreen = runtime.Fullscreen;
                Raylib.ToggleBorderlessWindowed();
            }
            runtime.ScreenWidth = Raylib.GetScreenWidth();
            runtime.ScreenHeight = Raylib.GetScreenHeight();
            devices.Read(runtime.Input);
            // A bounded or scripted run plays on whatever has the focus, so it stays repeatable.
            if (options.Frames is null && options.Script is null)
                runtime.ReportFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            options.Script?.BeforeFrame(runtime);
            // A fixed frame length when the run is bounded, scripted or steady keeps it repeatable.
            var dt = options.Frames is null && options.Script is null && !options.SteadyFrames ? Raylib.GetFrameTime() : 1f / 60f;
            runtime.Frame(dt, Raylib.GetTime());
            frame++;
            var last = options.Frames is int n && frame >= n;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(DrawListRenderer.ToRay(runtime.Draw.ClearColor));
            scene.Render(runtime);
            renderer.Render(runtime.Draw);
            if (last && options.ScreenshotPath is not null && !SaveScreenshot(options.ScreenshotPath))
                return 1;
            if (options.Script?.TakeScreenshotRequest() is { } shot && !SaveScreenshot(shot))
                return 1;
            Raylib.EndDrawing();
            if (frame == 1)
                Log.Info("window: first frame shown");
            foreach (var f in fonts)
                f.RefreshIfNeeded();
            if (last)
                break;
        }
        return 0;
    }

    /// <summary>Reads the frame just drawn and writes it as a PNG where the caller asked.</summary>
    public static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Draws are batched until the frame ends; flush them so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"screenshot: could not write {full}", console: true);
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"screenshot: {full}", console: true);
        return true;
    }
}
