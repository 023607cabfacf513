using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Scenes.Gallery;

/// <summary>
/// What was done in the gallery: clicks, toggles, the typed name and the list's position. Shown
/// on screen and written to the log as "gallery: ..." lines, the last one when the game quits.
/// </summary>
public sealed class GalleryState : Component
{
    int clicks;
    float shownScroll = float.NaN;

    public Label? ClickLabel { get; set; }
    public Label? EchoLabel { get; set; }
    public Label? ScrollLabel { get; set; }
    public Toggle? Music { get; set; }
    public Toggle? Sound { get; set; }
    public TextInput? Input { get; set; }
    public ScrollView? List { get; set; }

    public int Clicks => clicks;

    public void CountClick()
    {
        clicks++;
        ShowClicks();
        Log.Info($"gallery: click {clicks}");
    }

    /// <summary>The state as one line, for the log and the tests.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"clicks={clicks} music={Music?.IsOn} sound={Sound?.IsOn} name={Input?.Text} scroll={Scroll:0.000} offset={List?.ContentPosition.Y:0}");

    float Scroll => 1f - (List?.NormalizedPosition.Y ?? 1f);

    protected override void OnStart()
    {
        ShowClicks();
        if (Input is not null)
        {
            Input.ValueChanged += text =>
            {
                if (EchoLabel is not null)
                    EchoLabel.Text = text.Length == 0 ? "" : $"你好，{text}！";
                Log.Info($"gallery: name {text}");
            };
        }
        if (Music is not null)
            Music.ValueChanged += on => Log.Info($"gallery: music {on}");
        if (Sound is not null)
            Sound.ValueChanged += on => Log.Info($"gallery: sound {on}");
        Runtime.ApplicationQuit += () => Log.Info($"gallery: state {Describe()}");
    }

    protected override void OnLateUpdate()
    {
        // Shown in steps of a hundredth, so the text changes (and allocates) only when it visibly moves.
        var scroll = MathF.Round(Scroll, 2);
        if (ScrollLabel is null || scroll == shownScroll)
            return;
        shownScroll = scroll;
        ScrollLabel.Text = string.Create(CultureInfo.InvariantCulture, $"滚动位置：{scroll:0.00}");
    }

    void ShowClicks()
    {
        if (ClickLabel is not null)
            ClickLabel.Text = $"点击次数：{clicks}";
    }
}
