/*
 * Assembles the achievement window with its header, scrolling list and one hidden row, leaving
 * blank the texts and pictures that depend on an achievement. Build makes the window, hands its
 * parts to the AchieveSubject it adds, and has BuildRow make the row kept as that subject's
 * template. BuildRow fills in an AchieveItem's widgets but sets neither achieveInfo nor
 * parentPanel, and TakeReward does nothing until both are set. AchieveItem reaches some pieces by
 * object name or through a parent, so names and nesting here must match its lookups.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>Builds the achievement window: how many are achieved, and a scrolling list of rows.</summary>
public static class AchievePanelBuilder
{
    public static readonly Vector2 Size = new(940, 640);
    public const float RowHeight = 112f;
    /// <summary>
    /// BuildRow's offsets are fixed numbers from the row's centre and do not follow this width.
    /// Half of it is 420, and the gift's light already reaches 318 + 95 = 413.
    /// </summary>
    public const float RowWidth = 840f;

    public static GameObject Build(Transform canvas)
    {
        var window = EconomyUi.Window(canvas, EconomyPanels.AchieveName, EconomyUi.Text(LocalizedText.AchieveTitle), Size, out var panel);
        var subject = window.GameObject.AddComponent<AchieveSubject>();
        subject.window = window;
        var header = UiKit.Rect(panel, "Header", new Vector2(0, 216), new Vector2(400, 40)).Transform;
        UiKit.Picture(header, "Trophy", "Trophy", new Vector2(-80, 0), new Vector2(40, 40)).RaycastTarget = false;
        subject.m_Progress = UiKit.Text(header, "Progress", "", new Vector2(20, 0), new Vector2(140, 40), 28, TextAnchor.MiddleLeft, bold: true);
        subject.m_Progress.Color = UiKit.Gold;
        // The list covers y -275 to 195 (470 high, centred at -40), just under the header, whose
        // lower edge is at 216 - 20 = 196.
        subject.list = UiKit.List(panel, "List", new Vector2(0, -40), new Vector2(RowWidth + 24, 470), RowHeight, 8);
        subject.m_Root = subject.list.Content!.Transform;
        // The template hangs on the panel, not on the list's content, so it takes no place among
        // the rows.
        subject.template = BuildRow(panel);
        subject.template.GameObject.SetActive(false);
        return window.GameObject;
    }

    static AchieveItem BuildRow(Transform parent)
    {
        var frame = UiKit.Picture(parent, "AchieveTemplate", "AchieveRow", Vector2.Zero, new Vector2(RowWidth, RowHeight), ImageType.Sliced);
        var t = frame.Transform;
        var row = frame.GameObject.AddComponent<AchieveItem>();
        row.backgrounds = [frame];
        // The icon's own picture is a halo that lights up once the achievement is reached.
        row.icon = UiKit.Picture(t, "Icon", "Glow", new Vector2(-356, 0), new Vector2(120, 120));
        // The halo starts invisible; AchieveItem turns it white when gray is set to false, and
        // setting gray to true does not clear it again.
        row.icon.Color = Engine.Rendering.Color.Clear;
        // The gray setter finds this plate by the name "BG" directly under the icon in order to
        // tint it.
        UiKit.Picture(row.icon.Transform, "BG", "AchievePlate", Vector2.Zero, new Vector2(92, 92)).RaycastTarget = false;
        row.achieveIcon = UiKit.Picture(row.icon.Transform, "Picture", null, Vector2.Zero, new Vector2(76, 76));
        row.achieveIcon.RaycastTarget = false;
        row.achieveName = UiKit.Text(t, "Name", "", new Vector2(-170, 24), new Vector2(260, 36), 26, TextAnchor.MiddleLeft, bold: true).Fit();
        row.description = UiKit.Text(t, "Description", "", new Vector2(-170, -20), new Vector2(260, 50), 18, TextAnchor.MiddleLeft).Fit(12);
        row.description.Color = UiKit.Cream.WithAlpha(0.85f);

        var prize = UiKit.Rect(t, "Prize", new Vector2(60, 0), new Vector2(180, 90)).Transform;
        UiKit.Picture(prize, "Chip", "Chip", new Vector2(-60, 20), new Vector2(36, 36)).RaycastTarget = false;
        row.prizeChips = UiKit.Text(prize, "Chips", "", new Vector2(16, 20), new Vector2(110, 32), 22, TextAnchor.MiddleLeft, bold: true);
        row.prizeChips.Color = UiKit.Gold;
        var item = UiKit.Rect(prize, "Item", new Vector2(0, -22), new Vector2(180, 40)).Transform;
        row.prizeItem = UiKit.Picture(item, "Icon", null, new Vector2(-60, 0), new Vector2(38, 38));
        row.prizeItem.RaycastTarget = false;
        row.prizeCount = UiKit.Text(item, "Count", "", new Vector2(16, 0), new Vector2(110, 32), 22, TextAnchor.MiddleLeft, bold: true);

        // Progress, gift and stamp share the spot at x 318 and all are left active here, so
        // whoever fills the row must choose between them; TakeReward swaps the gift for the stamp.
        row.progress = UiKit.Text(t, "Progress", "", new Vector2(318, 0), new Vector2(150, 40), 26, bold: true);
        // This must stay the button's direct parent: AchieveItem shows and hides the reward
        // through it, and looks on it for the Animator and the child named "Light".
        var gift = UiKit.Rect(t, "Gift", new Vector2(318, 0), new Vector2(170, 70));
        UiKit.Picture(gift.Transform, "Light", "Glow", Vector2.Zero, new Vector2(190, 110)).RaycastTarget = false;
        row.takeRewardBtn = UiKit.Button(gift.Transform, "Take", EconomyUi.Text(LocalizedText.ButtonClaim), Vector2.Zero, new Vector2(150, 58));
        // The first and last keys are equal, so the loop repeats without a jump.
        var pulse = new AnimationClip("Pulse") { Loop = true }
            .Track("", TrackProperty.Scale, new Keyframe(0f, Vector3.One), new Keyframe(0.5f, new Vector3(1.06f, 1.06f, 1f)), new Keyframe(1f, Vector3.One));
        gift.GameObject.AddComponent<Animator>().Controller = new AnimatorController().AddState("Pulse", pulse);
        var flag = UiKit.Picture(t, "Finished", "FinishStamp", new Vector2(318, 0), new Vector2(132, 76));
        flag.RaycastTarget = false;
        flag.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        var claimed = UiKit.Text(flag.Transform, "Text", EconomyUi.Text(LocalizedText.AchieveTaken), new Vector2(0, 0), new Vector2(120, 40), 26, bold: true).Fit();
        claimed.Color = Engine.Rendering.Color.FromHex("#C8322C");
        row.finishFlag = flag.GameObject;
        return row;
    }
}
