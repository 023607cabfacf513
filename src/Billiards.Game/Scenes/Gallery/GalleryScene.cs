/*
 * Builds a whole canvas in code: a root object with the background, then three panels side by
 * side, centred at x -430, 0 and 430. Build makes the root and its GalleryState first, because the
 * panel builders need the root's transform as parent, and BuildControls and BuildList put their
 * widgets into the state's properties. GalleryState takes over from there: in OnStart it
 * subscribes to the field and toggles, and in OnLateUpdate it writes the scroll position.
 * BuildPictures gets no state: its clips run on their own. Clips find their objects by name, so
 * renaming one breaks its track.
 */
using System.Globalization;
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.UI;

namespace Billiards.Game.Scenes.Gallery;

/// <summary>
/// Every widget of the screen toolkit in its states, on one canvas: buttons (normal, pressed,
/// disabled), toggles, a text field, a scrolling list, fills, icons, ball icons, labels with
/// outline, shadow and gradient, a looping star reveal and the talking guide. For people to look
/// at, and for the end-to-end tests, which drive it with a script and read what it logged.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    public static void Build(Scene scene)
    {
        var root = new GameObject("Gallery");
        var canvas = root.AddComponent<Canvas>();
        var background = root.AddComponent<Image>();
        background.Color = UiKit.ClothDeep;
        var top = canvas.Rect.Transform;
        // GalleryState.OnStart skips a property that is still null, so the builders below must
        // fill them before it runs.
        var state = root.AddComponent<GalleryState>();

        UiKit.Title(top, "Title", "控件陈列室", new Vector2(0, 318), new Vector2(800, 70), 48);
        UiKit.Text(top, "Subtitle", "台球馆的界面零件：按钮、开关、输入、列表、图标与动画", new Vector2(0, 270), new Vector2(1000, 34), 22).Color = UiKit.Gold;

        BuildControls(top, state);
        BuildList(top, state);
        BuildPictures(top);
    }

    /// <summary>
    /// Button clicks are wired here, while the toggles and the field are just stored, because
    /// GalleryState subscribes to those itself.
    /// </summary>
    static void BuildControls(Transform top, GalleryState state)
    {
        var panel = UiKit.Panel(top, "Controls", new Vector2(-430, -40), new Vector2(380, 560)).Transform;
        UiKit.Title(panel, "Heading", "按钮与开关", new Vector2(0, 240), new Vector2(300, 44), 30);

        var start = UiKit.Button(panel, "StartButton", "开始游戏", new Vector2(0, 170), new Vector2(240, 68));
        // Start and shop feed the same counter, so one press on each shows 2.
        start.Clicked += state.CountClick;
        var shop = UiKit.Button(panel, "ShopButton", "商店", new Vector2(-75, 90), new Vector2(150, 60), gold: false);
        shop.Clicked += state.CountClick;
        // A tilted tag: pictures and text turn with their rectangle.
        var tag = UiKit.Picture(shop.Transform, "Tag", "Bubble", new Vector2(58, 26), new Vector2(58, 30), ImageType.Sliced);
        // The tag covers the button's top right corner, so it must let presses through to the
        // button below.
        tag.RaycastTarget = false;
        tag.Transform.LocalEulerAngles = new Vector3(0, 0, -18);
        var tagText = UiKit.Text(tag.Transform, "Text", "热卖", Vector2.Zero, new Vector2(58, 30), 17, bold: true);
        tagText.Color = UiKit.Gold;
        // A still picture of the pressed look beside the real buttons. It has no Clicked handler,
        // so pressing it counts nothing.
        var pressed = UiKit.Picture(panel, "PressedLook", "ButtonGoldPressed", new Vector2(85, 90), new Vector2(150, 60), ImageType.Sliced);
        // The label sits one unit below the centre, so it looks pushed in with the button.
        UiKit.Text(pressed.Transform, "Label", "按下", new Vector2(0, -1), new Vector2(150, 60), 24, bold: true).Color = UiKit.Ink;
        var locked = UiKit.Button(panel, "LockedButton", "未解锁", new Vector2(0, 18), new Vector2(240, 60));
        // Shows the disabled look. No handler is attached either, so this button has no part in
        // the click count.
        locked.Interactable = false;
        UiKit.Picture(locked.Transform, "Lock", "Lock", new Vector2(-88, 2), new Vector2(36, 36)).RaycastTarget = false;

        // Left empty here; GalleryState.ShowClicks writes the count at start, beginning with 0,
        // and again after each counted click.
        state.ClickLabel = UiKit.Text(panel, "Clicks", "", new Vector2(0, -36), new Vector2(320, 32), 22);
        // One toggle starts on and the other off, so both looks are visible before anyone touches
        // them.
        state.Music = UiKit.Toggle(panel, "Music", "音乐", new Vector2(-70, -86), on: true);
        state.Sound = UiKit.Toggle(panel, "Sound", "音效", new Vector2(110, -86), on: false);

        UiKit.Text(panel, "NameCaption", "名字（最多 8 个字）", new Vector2(0, -136), new Vector2(320, 30), 20, TextAnchor.MiddleLeft).Color = UiKit.Gold;
        // The limit of 8 is also written out in the caption above, so change both together.
        state.Input = UiKit.Input(panel, "NameInput", "请输入名字…", new Vector2(0, -180), new Vector2(320, 56), limit: 8);
        // Stays empty until a name is typed, and GalleryState clears it again when the field
        // becomes empty.
        state.EchoLabel = UiKit.Text(panel, "Echo", "", new Vector2(0, -230), new Vector2(320, 30), 20);
    }

    static void BuildList(Transform top, GalleryState state)
    {
        var panel = UiKit.Panel(top, "Levels", new Vector2(0, -40), new Vector2(400, 560)).Transform;
        UiKit.Title(panel, "Heading", "关卡列表", new Vector2(0, 240), new Vector2(300, 44), 30);
        var list = UiKit.List(panel, "LevelList", new Vector2(0, -10), new Vector2(340, 420), 72, 8);
        const int rows = 20;
        for (var i = 1; i <= rows; i++)
        {
            // Rows get no position or size of their own, since the list's content lays them out.
            var row = UiKit.Picture(list.Content!.Transform, $"Row{i}", "Row", Vector2.Zero, Vector2.Zero, ImageType.Sliced).Transform;
            UiKit.Text(row, "Name", $"第 {i} 关", new Vector2(-70, 0), new Vector2(150, 40), 24, TextAnchor.MiddleLeft);
            // Rows 1 to 12 cycle through 2, 1 and 3 stars: row 1 gives 3 - 1 = 2, row 2 gives 1,
            // row 3 gives 3 - 0 = 3. Rows 13 to 20 get none.
            var earned = i <= 12 ? 3 - i % 3 : 0;
            // Star centres fall at x 16, 52 and 88. The last one ends at 105, clear of the lock,
            // which starts at 119.
            for (var s = 0; s < 3; s++)
                UiKit.Picture(row, $"Star{s}", s < earned ? "StarFilled" : "StarEmpty", new Vector2(16 + s * 36, 0), new Vector2(34, 34)).RaycastTarget = false;
            // The same limit as for the stars above, so a locked row is also one without stars.
            if (i > 12)
                UiKit.Picture(row, "Lock", "Lock", new Vector2(134, 0), new Vector2(30, 30)).RaycastTarget = false;
        }
        // Called after the loop with the same constant that bounds it, so the count matches the
        // rows that exist.
        UiKit.FitRows(list, rows);
        state.List = list;
        // Filled on the first late update: GalleryState's last shown value starts as NaN, which
        // equals no number, so the first comparison lets the text through.
        state.ScrollLabel = UiKit.Text(panel, "Position", "", new Vector2(0, -240), new Vector2(320, 30), 20);
    }

    static void BuildPictures(Transform top)
    {
        var panel = UiKit.Panel(top, "Pictures", new Vector2(430, -40), new Vector2(380, 560)).Transform;
        UiKit.Title(panel, "Heading", "图标与动画", new Vector2(0, 240), new Vector2(300, 44), 30);

        // The area is cut to fit twelve icons in two rows of six: 6 * 48 + 5 * 8 = 328 of 330
        // wide, and 2 * 48 + 4 = 100 high. A thirteenth icon would start a row outside it.
        var icons = UiKit.Rect(panel, "Icons", new Vector2(0, 168), new Vector2(330, 100));
        var grid = icons.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(48, 48);
        grid.Spacing = new Vector2(8, 4);
        grid.Columns = 6;
        // Each string serves as both object name and picture name. The aspect is kept so that a
        // picture that isn't square doesn't stretch to its square cell.
        foreach (var icon in new[] { "Chip", "Stamina", "StarFilled", "StarEmpty", "Lock", "Badge", "Trophy", "Close", "Gear", "Back", "Plus", "Pointer" })
            UiKit.Picture(icons.Transform, icon, icon, Vector2.Zero, Vector2.Zero).PreserveAspect = true;

        // One row holds all sixteen balls: 16 * 20 + 15 * 1 = 335 of the 336 units.
        var balls = UiKit.Rect(panel, "Balls", new Vector2(0, 84), new Vector2(336, 44));
        var ballGrid = balls.GameObject.AddComponent<GridLayout>();
        ballGrid.CellSize = new Vector2(20, 20);
        ballGrid.Spacing = new Vector2(1, 0);
        ballGrid.Columns = 16;
        for (var id = 0; id <= 15; id++)
            UiKit.Picture(balls.Transform, $"Ball{id}", $"BallIcons/{id}", Vector2.Zero, Vector2.Zero);

        UiKit.Picture(panel, "Cue", "Cue", new Vector2(0, 52), new Vector2(330, 21));

        // A countdown ring, a stamina bar and a chip counter.
        UiKit.Picture(panel, "RingBack", "RingBack", new Vector2(-120, -10), new Vector2(84, 84));
        // Has the same place and size as RingBack, which shows through where the ring isn't
        // filled.
        var ring = UiKit.Picture(panel, "Ring", "Ring", new Vector2(-120, -10), new Vector2(84, 84), ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        // Matches the fixed "21" inside the ring, which is 0.7 of a 30-second turn. Nothing counts
        // down here.
        ring.FillAmount = 0.7f;
        UiKit.Text(ring.Transform, "Seconds", "21", Vector2.Zero, new Vector2(84, 84), 28, bold: true);
        UiKit.Picture(panel, "Stamina", "Stamina", new Vector2(-28, 10), new Vector2(36, 36));
        UiKit.Picture(panel, "BarBack", "BarBack", new Vector2(80, 10), new Vector2(170, 26), ImageType.Sliced);
        var bar = UiKit.Picture(panel, "BarFill", "BarFill", new Vector2(80, 10), new Vector2(170, 26), ImageType.Filled);
        bar.FillMethod = FillMethod.Horizontal;
        // The float literals matter: 14 / 20 in integers would be 0 and leave the bar empty.
        bar.FillAmount = 14f / 20f;
        UiKit.Text(panel, "StaminaValue", "14/20", new Vector2(80, 10), new Vector2(170, 26), 18, bold: true);
        UiKit.Picture(panel, "Chip", "Chip", new Vector2(-28, -34), new Vector2(36, 36));
        // The invariant culture gives "128,500" on every machine, whatever its own digit grouping.
        UiKit.Text(panel, "Chips", string.Format(CultureInfo.InvariantCulture, "{0:N0}", 128500), new Vector2(70, -34), new Vector2(160, 30), 24, TextAnchor.MiddleLeft, bold: true).Color = UiKit.Gold;

        BuildStars(panel);
        BuildGuide(panel);
    }

    /// <summary>Three stars that pop in one after another and start over, as on a results window.</summary>
    static void BuildStars(Transform panel)
    {
        var stars = UiKit.Rect(panel, "Stars", new Vector2(-70, -110), new Vector2(200, 60));
        for (var i = 0; i < 3; i++)
        {
            UiKit.Picture(stars.Transform, $"Empty{i}", "StarEmpty", new Vector2(-62 + i * 62, 0), new Vector2(54, 54));
            // Starts at scale zero over its empty twin, so the empty star shows until the clip
            // grows the filled one.
            UiKit.Picture(stars.Transform, $"Star{i}", "StarFilled", new Vector2(-62 + i * 62, 0), new Vector2(54, 54)).Transform.LocalScale = Vector3.Zero;
        }
        // The last star settles at 0.55 + 2 * 0.35 = 1.25 s, so all three stand for 1.15 s before
        // the loop hides them again.
        var reveal = new AnimationClip("Reveal") { Loop = true, Length = 2.4f };
        for (var i = 0; i < 3; i++)
        {
            // Star 1, for example, stays hidden until 0.55 s, overshoots to 1.3 at 0.75 s and
            // settles at 0.9 s. The second zero key holds it hidden; without it the star would
            // grow from time 0.
            reveal.Track($"Star{i}", TrackProperty.Scale,
                new Keyframe(0f, Vector3.Zero),
                new Keyframe(0.2f + i * 0.35f, Vector3.Zero),
                new Keyframe(0.4f + i * 0.35f, new Vector3(1.3f, 1.3f, 1f), Engine.Tweening.Ease.OutQuad),
                new Keyframe(0.55f + i * 0.35f, Vector3.One, Engine.Tweening.Ease.InOutQuad));
        }
        // The animator belongs on the parent of the stars, because the track names are looked up
        // from there.
        stars.GameObject.AddComponent<Animator>().Controller = new AnimatorController().AddState("Reveal", reveal);
    }

    /// <summary>The guide blinks and talks beside a speech bubble.</summary>
    static void BuildGuide(Transform panel)
    {
        // Eyes and mouth are children of the body, so they tilt with it when the clip rotates the
        // guide.
        var guide = UiKit.Picture(panel, "Guide", "Mascot/Body", new Vector2(-110, -200), new Vector2(110, 110));
        UiKit.Picture(guide.Transform, "Eyes", "Mascot/EyesOpen", new Vector2(-4, 16), new Vector2(55, 22));
        UiKit.Picture(guide.Transform, "Mouth", "Mascot/MouthShut", new Vector2(-4, -14), new Vector2(33, 16));
        var player = guide.GameObject.AddComponent<CharacterPlayer>();
        // Four mouth frames of 0.18 s make 0.72 s, just when the tilt is back at zero, so the loop
        // has no jump. The eyes shut from 0.6 to 0.68 s. The empty name means the guide itself,
        // and clips take full sprite paths where UiKit.Picture takes short ones.
        player.Add(new AnimationClip("Talk")
            .Frames("Mouth", 0.18f, "Sprites/UI/Mascot/MouthOpen", "Sprites/UI/Mascot/MouthShut", "Sprites/UI/Mascot/MouthOpen", "Sprites/UI/Mascot/MouthShut")
            .Swap("Eyes", (0f, "Sprites/UI/Mascot/EyesOpen"), (0.6f, "Sprites/UI/Mascot/EyesShut"), (0.68f, "Sprites/UI/Mascot/EyesOpen"))
            .Track("", TrackProperty.Rotation, new Keyframe(0f, Vector3.Zero), new Keyframe(0.36f, new Vector3(0, 0, 6)), new Keyframe(0.72f, Vector3.Zero)));
        player.Play("Talk", loop: true);
        var bubble = UiKit.Picture(panel, "Bubble", "Bubble", new Vector2(70, -200), new Vector2(210, 96), ImageType.Sliced);
        UiKit.Text(bubble.Transform, "Words", "欢迎来到台球馆！点一点，拖一拖，试试每个控件吧。", Vector2.Zero, new Vector2(180, 80), 18);
    }
}
