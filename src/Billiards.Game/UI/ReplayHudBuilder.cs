using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the replay's pieces of the match HUD: its button in the right-hand margin under the
/// pause button, the bar it shows while it plays (in the band under the table), the catcher that
/// takes a click to go on, and the foul's marks (ring, path segments, message label).
/// </summary>
public static class ReplayHudBuilder
{
    public const string ButtonName = "ReplayButton";
    public const string BarName = "ReplayBar";
    public static readonly Vector2 ButtonSize = new(104, 48);
    const float RingSize = 64f;
    const float SegmentWidth = 5f;
    static readonly Color Mark = Color.FromHex("#FF4A3D");

    /// <summary>Canvas units from the screen's top edge to the button's top: under the pause button.</summary>
    const float PauseButtonDepth = 80f;
    const float Margin = 8f;

    /// <summary>
    /// Hangs the button in the top right corner, <paramref name="depth"/> below the screen's top
    /// edge; lower under a mode's deeper bar, where it is made <paramref name="narrower"/> to keep
    /// clear of the corner pocket.
    /// </summary>
    public static void HangButton(ReplayControls controls, float depth, float narrower = 0f)
    {
        var size = ButtonSize - new Vector2(narrower, 0f);
        controls.m_Button?.GameObject.GetComponent<RectTransform>()!.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-Margin, -depth), size);
    }

    public static ReplayControls Build(Transform canvas)
    {
        var controls = canvas.GameObject.AddComponent<ReplayControls>();
        controls.m_Canvas = canvas.GameObject.GetComponent<Canvas>();

        var button = UiKit.Button(canvas, ButtonName, Text(ReplayControls.ButtonText), Vector2.Zero, ButtonSize, gold: false);
        controls.m_Button = button;
        HangButton(controls, PauseButtonDepth);

        var marks = UiKit.Rect(canvas, "ReplayMarks", Vector2.Zero, Vector2.Zero).Stretch().Transform;
        for (var i = 0; i < controls.m_Segments.Length; i++)
        {
            var segment = UiKit.Picture(marks, "Path", null, Vector2.Zero, new Vector2(1, SegmentWidth));
            segment.Color = Mark.WithAlpha(0.85f);
            segment.RaycastTarget = false;
            segment.Rect.Pivot = new Vector2(0f, 0.5f);
            segment.GameObject.SetActive(false);
            controls.m_Segments[i] = segment.Rect;
        }

        var catcher = UiKit.Rect(canvas, "ReplayCatcher", Vector2.Zero, Vector2.Zero).Stretch();
        catcher.GameObject.AddComponent<Image>().Color = Color.Clear;
        var taker = catcher.GameObject.AddComponent<Button>();
        // Invisible in every state: it only takes the click that goes on.
        taker.NormalColor = taker.PressedColor = taker.DisabledColor = Color.Clear;
        controls.m_Catcher = taker;
        catcher.Transform.SetParent(marks, keepWorld: false);
        catcher.Transform.SetAsFirstSibling();

        var ring = UiKit.Picture(marks, "FoulRing", "Ring", Vector2.Zero, new Vector2(RingSize, RingSize));
        ring.Color = Mark;
        ring.RaycastTarget = false;
        controls.m_Ring = ring.Rect;

        var label = UiKit.Panel(marks, "FoulLabel", Vector2.Zero, new Vector2(420, 52));
        label.RaycastTarget = false;
        var text = UiKit.Text(label.Transform, "Text", "", Vector2.Zero, new Vector2(400, 46), 20, bold: true);
        text.Color = UiKit.Gold;
        text.OutlineColor = UiKit.Ink;
        text.OutlineWidth = 1.5f;
        controls.m_Label = label;
        controls.m_LabelText = text;

        // In the band under the table, where the message box sits: nothing else is said during a replay.
        var bar = UiKit.Panel(canvas, BarName, Vector2.Zero, new Vector2(460, 56));
        bar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(20, 36), new Vector2(460, 56));
        controls.m_Title = UiKit.Text(bar.Transform, "Title", Text(ReplayControls.BarTitle), new Vector2(-104, 0), new Vector2(236, 48), 20, bold: true);
        controls.m_Slow = UiKit.Button(bar.Transform, "Slow", Text(ReplayControls.SlowText), new Vector2(70, 0), new Vector2(104, 42), gold: false);
        controls.m_Skip = UiKit.Button(bar.Transform, "Skip", Text(ReplayControls.SkipText), new Vector2(172, 0), new Vector2(92, 42));
        controls.m_Bar = bar.GameObject;
        return controls;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
