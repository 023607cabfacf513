using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the 8-ball top bar: two seats hugging the top edge, each a portrait in its turn ring,
/// the player's name and a row of slots for the group's balls; the right seat mirrors the left and
/// leaves the top-right corner to the pause button.
/// </summary>
public static class TopMenuBuilder
{
    public const int BallSlotCount = 7;
    public const float RingSize = 96f;
    const float SeatWidth = 430f;
    const float SeatHeight = 96f;

    /// <summary>The seats are drawn at this scale, so the bar fits the band the table's framing leaves above it.</summary>
    public const float SeatScale = 0.72f;

    /// <summary>How far the bar reaches down from the top edge.</summary>
    public const float BarHeight = SeatHeight * SeatScale + 12f;

    /// <summary>Canvas units kept at the right-hand end of the bar for the pause button.</summary>
    public const float PauseRoom = 78f;

    /// <summary>The bar with the top menu of kind <typeparamref name="T"/>, named after it.</summary>
    public static T Build<T>(Transform canvas) where T : TopMenuStandard, new()
    {
        var bar = UiKit.Rect(canvas, typeof(T).Name, Vector2.Zero, Vector2.Zero);
        bar.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        bar.GameObject.SetActive(false);
        var menu = bar.GameObject.AddComponent<T>();
        menu.m_Seats =
        [
            BuildSeat(bar.Transform, "Player1", 1f, "Portrait1", HOLocalizationConfiguration.GetValue(LocalizedText.HudPlayer1)),
            BuildSeat(bar.Transform, "Player2", -1f, "Portrait2", HOLocalizationConfiguration.GetValue(LocalizedText.HudPlayer2)),
        ];
        bar.GameObject.SetActive(true);
        return menu;
    }

    /// <summary>A seat; <paramref name="side"/> is 1 for the left one and -1 for the mirrored right one.</summary>
    static TopMenuSeat BuildSeat(Transform bar, string name, float side, string portrait, string playerName)
    {
        var anchor = side > 0 ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
        // The frame of the seat to play lies behind its panel, a gold rim round it.
        var mark = UiKit.Picture(bar, name + "TurnMark", "Panel", Vector2.Zero, new Vector2(SeatWidth + 16, SeatHeight + 16), ImageType.Sliced);
        mark.Color = UiKit.Gold;
        mark.RaycastTarget = false;
        var panel = UiKit.Panel(bar, name, Vector2.Zero, new Vector2(SeatWidth, SeatHeight));
        // Scaled about its centre: the offset brings its outer edge back to the bar's end.
        var inset = SeatWidth * (1f - SeatScale) / 2f;
        panel.Rect.Place(anchor, anchor, anchor, new Vector2(side > 0 ? 12f - inset : inset - PauseRoom, 0f), new Vector2(SeatWidth, SeatHeight));
        panel.Transform.LocalScale = new Vector3(SeatScale, SeatScale, 1f);
        panel.RaycastTarget = false;
        mark.Rect.Place(anchor, anchor, anchor, panel.Rect.AnchoredPosition - new Vector2(8 * side, 0f), mark.Rect.SizeDelta);
        mark.Transform.LocalScale = panel.Transform.LocalScale;
        mark.GameObject.SetActive(false);
        var seat = panel.GameObject.AddComponent<TopMenuSeat>();
        seat.m_TurnMark = mark;
        seat.m_Group = panel.GameObject.AddComponent<CanvasGroup>();
        var ringX = (-SeatWidth * 0.5f + RingSize * 0.5f + 2f) * side;

        var avatar = UiKit.Picture(panel.Transform, "Avatar", portrait, new Vector2(ringX, 0), new Vector2(74, 74));
        avatar.RaycastTarget = false;
        seat.m_Avatar = avatar;
        seat.m_Countdown = BuildRing(panel.Transform, new Vector2(ringX, 0));

        var textX = ringX + (RingSize * 0.5f + 14f) * side;
        var align = side > 0 ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
        var nameLabel = UiKit.Text(panel.Transform, "Name", playerName, new Vector2(textX + 130 * side, 20), new Vector2(260, 34), 26, align, bold: true);
        nameLabel.OutlineColor = UiKit.Ink;
        nameLabel.OutlineWidth = 1.5f;
        seat.m_Name = nameLabel;
        seat.m_DisplayName = playerName;

        var slots = UiKit.Picture(panel.Transform, "BallSlots", "Inset", new Vector2(textX + 113 * side, -20), new Vector2(226, 32), ImageType.Sliced);
        slots.RaycastTarget = false;
        var row = slots.GameObject.AddComponent<GridLayout>();
        row.CellSize = new Vector2(26, 26);
        row.Spacing = new Vector2(4, 0);
        row.Padding = new Vector2(8, 3);
        row.Columns = BallSlotCount;
        seat.m_BallSlots = slots.Rect;
        return seat;
    }

    /// <summary>The ring round the portrait: a dim track, the gold fill from the top clockwise, a dot riding its end and one marking its start.</summary>
    static CountdownOutline BuildRing(Transform panel, Vector2 at)
    {
        var track = UiKit.Picture(panel, "RingBack", "RingBack", at, new Vector2(RingSize, RingSize));
        track.RaycastTarget = false;
        var ring = UiKit.Picture(panel, "CountdownOutline", "Ring", at, new Vector2(RingSize, RingSize), ImageType.Filled);
        ring.RaycastTarget = false;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillClockwise = true;
        ring.GameObject.SetActive(false);
        var radius = RingSize * 0.5f - 5f;
        var pointer = UiKit.Picture(ring.Transform, "Pointer1", "BallIcons/0", new Vector2(0, radius), new Vector2(16, 16));
        pointer.RaycastTarget = false;
        var start = UiKit.Picture(ring.Transform, "Pointer2", null, new Vector2(0, radius), new Vector2(4, 12));
        start.RaycastTarget = false;
        var seconds = UiKit.Text(panel, "Seconds", "", at, new Vector2(RingSize, RingSize), 40, bold: true);
        seconds.Color = UiKit.Cream;
        seconds.OutlineColor = new Color(0.55f, 0.08f, 0.06f);
        seconds.OutlineWidth = 3f;
        seconds.RaycastTarget = false;
        seconds.GameObject.SetActive(false);
        var outline = ring.GameObject.AddComponent<CountdownOutline>();
        outline.m_Seconds = seconds;
        outline.m_Image = ring;
        outline.m_PointerImage1 = pointer;
        outline.m_PointerImage2 = start;
        ring.GameObject.SetActive(true);
        return outline;
    }
}
