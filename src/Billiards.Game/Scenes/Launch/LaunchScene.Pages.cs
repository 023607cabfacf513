/*
 * Fills the menu's six pages with pictures, labels, buttons and scroll lists, and hands the
 * LaunchUIController the objects it works with afterwards. Each Build method gets one page that
 * already exists, adds the page's content, subscribes controller methods to the buttons' Clicked
 * events and stores references in the controller's m_ fields. The root is still inactive while
 * this runs, so the references are in place before the menu wakes. The small methods at the end
 * make the pieces that repeat, such as cards, round buttons, page lights and level grids, and
 * return them so the caller can wire them.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Scenes.Launch;

public static partial class LaunchScene
{
    /// <summary>
    /// Shared by the main page's three cards and the practice page's two. The main cards stand 380
    /// apart, which leaves 60 between them, and the practice cards 400 apart, which leaves 80.
    /// ModeCard places its picture and two lines by fixed offsets that suit this size, so change
    /// them together.
    /// </summary>
    static readonly Vector2 ModeCardSize = new(320, 400);

    static void BuildTitle(Transform page, LaunchUIController menu)
    {
        UiKit.Picture(page, "Logo", "LaunchScene/Logo", new Vector2(0, 70), new Vector2(400, 300)).PreserveAspect = true;
        // The text is passed empty here and in the other localized labels, because the words come
        // from the text id given to Localized.
        Localized(UiKit.Title(page, "GameName", "", new Vector2(0, -120), new Vector2(900, 90), 72), LocalizedText.NotificationTitle);
        var flag = Localized(UiKit.Text(page, "LoadingFlag", "", new Vector2(0, -220), new Vector2(600, 36), 26), MenuText.Loading);
        flag.Color = UiKit.Gold;
        menu.m_LoadingFlag = flag.GameObject;
    }

    static void BuildMain(Transform page, LaunchUIController menu)
    {
        UiKit.Picture(page, "Logo", "LaunchScene/Logo", new Vector2(-250, 258), new Vector2(110, 82)).PreserveAspect = true;
        var name = Localized(UiKit.Title(page, "GameName", "", new Vector2(60, 256), new Vector2(460, 70), 54), LocalizedText.NotificationTitle);
        name.Alignment = TextAnchor.MiddleLeft;
        ModeCard(page, "PraticeButton", "LaunchScene/ModePractice", new Vector2(-380, 16), MenuText.Practice, MenuText.PracticeHint).Clicked += menu.ClickPractice;
        ModeCard(page, "BattleButton", "LaunchScene/ModeAI", new Vector2(0, 16), MenuText.VsComputer, MenuText.VsComputerHint).Clicked += menu.ClickBattle;
        ModeCard(page, "MissionButton", "LaunchScene/ModeMission", new Vector2(380, 16), MenuText.Missions, MenuText.MissionsHint).Clicked += menu.ClickMission;

        (string Name, string Icon, int Text, Action Click)[] panels =
        [
            ("ShopButton", "Chip", MenuText.Shop, menu.OpenShop),
            ("LuckyButton", "LaunchScene/IconWheel", MenuText.LuckyWheel, menu.OpenLucklyPanel),
            ("RankButton", "LaunchScene/IconRank", MenuText.Rank, menu.OpenRank),
            ("AchieveButton", "Trophy", MenuText.Achievements, menu.OpenAchieve),
            ("VideoButton", "LaunchScene/IconGift", MenuText.FreeReward, menu.PlayVedioButtonClick),
        ];
        // Subtracting 2 centres a row of five: i = 0 lands two spacings to the left, i = 2 in the
        // middle and i = 4 two spacings to the right. Adding or removing a panel means changing
        // that 2 as well, or the row sits off centre.
        for (var i = 0; i < panels.Length; i++)
        {
            var (objectName, icon, text, click) = panels[i];
            var button = RoundButton(page, objectName, icon, new Vector2((i - 2) * LaunchUIController.PanelButtonSpacing, -262), text);
            button.Clicked += click;
            // The list keeps the left-to-right order of the table above.
            menu.m_PanelButtons.Add(button.GameObject);
            // The special buttons are picked out by object name, so renaming one in the table
            // without changing its check leaves the controller's field unset, with no error here.
            if (objectName == "LuckyButton")
                menu.luckybtn = button.GameObject;
            if (objectName == "VideoButton")
                menu.videoBtn = button.GameObject;
            if (objectName == "AchieveButton")
            {
                var badge = UiKit.Picture(button.Transform, "Badge", "Badge", new Vector2(28, 28), new Vector2(30, 30));
                // The badge overlaps the button's corner; without this it would catch presses
                // meant for the button.
                badge.RaycastTarget = false;
                menu.ahieveTipIcon = badge.GameObject;
            }
        }
    }

    static void BuildPractice(Transform page, LaunchUIController menu)
    {
        Heading(page, MenuText.Practice);
        ModeCard(page, "StandardButton", "LaunchScene/ModeTwo", new Vector2(-200, -10), MenuText.EightBallForTwo, MenuText.EightBallForTwoHint).Clicked += menu.LoadStandard;
        ModeCard(page, "QuickFireButton", "LaunchScene/ModeQuick", new Vector2(200, -10), MenuText.QuickFire, MenuText.QuickFireHint).Clicked += menu.LoadQuickFire;
    }

    static void BuildComputer(Transform page, LaunchUIController menu)
    {
        Heading(page, MenuText.VsComputer);
        var quick = Localized(UiKit.Text(page, "QuickMatch", "", new Vector2(0, 196), new Vector2(600, 32), 24, bold: true), MenuText.QuickMatch);
        quick.Color = UiKit.Gold;
        (string Name, int Text, Action Click)[] levels =
        [
            ("VeryLowButton", MenuText.Easy, menu.LoadBattleWithVeryLowAI),
            ("LowButton", MenuText.Normal, menu.LoadBattleWithLowAI),
            ("MediumButton", MenuText.Hard, menu.LoadBattleWithMediumAI),
        ];
        // Subtracting 1 centres three buttons at -280, 0 and 280; being 240 wide, they leave gaps
        // of 40.
        for (var i = 0; i < levels.Length; i++)
        {
            var button = UiKit.Button(page, levels[i].Name, "", new Vector2((i - 1) * 280, 144), new Vector2(240, 68));
            // Relies on UiKit.Button making a child named "Label" that carries a Label component.
            // If either were missing, this line would throw while the menu is being built.
            Localized(button.Transform.Find("Label")!.GameObject.GetComponent<Label>()!, levels[i].Text);
            button.Clicked += levels[i].Click;
        }
        var challenge = Localized(UiKit.Text(page, "Challenge", "", new Vector2(0, 82), new Vector2(700, 36), 28, bold: true), MenuText.Challenge);
        challenge.Color = UiKit.Gold;
        Localized(UiKit.Text(page, "ChallengeHint", "", new Vector2(0, 50), new Vector2(700, 28), 20), MenuText.ChallengeHint).Color = UiKit.Cream.WithAlpha(0.8f);

        // The width of 0 is only a placeholder, as the rectangle is placed again just below with
        // anchors on both sides of the page.
        var (list, snap) = LaunchWidgets.SideList<ScrollRectSnapElements>(page, "BattleList", new Vector2(0, -150), new Vector2(0, 400),
            LaunchWidgets.OpponentCardSize, 60, 60);
        // As wide as the window, less a margin at each side.
        list.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -150), new Vector2(-80, 400));
        list.DecelerationRate = 0.05f;
        // This list snaps with ScrollRectSnapElements, which takes its list in m_Rect; the chapter
        // and level lists use ScrollRectSnapElement and its m_ScrollRect. The two types are not
        // interchangeable in the controller's fields.
        snap.m_Rect = list;
        // No opponent cards are made here; the controller receives the content that is to hold
        // them.
        menu.battleLevelGrid = list.Content;
        menu.m_BattleSnap = snap;
    }

    static void BuildMission(Transform page, LaunchUIController menu)
    {
        Heading(page, MenuText.ChooseChapter);
        // The padding lets the first and last cards reach the middle of the widest window.
        var (list, snap) = LaunchWidgets.SideList<ScrollRectSnapElement>(page, "ChapterList", new Vector2(0, -30), new Vector2(0, 520),
            LaunchWidgets.ChapterCardSize, 60, 1400);
        // With anchors at 0 and 1 the width is the parent's plus the x of the last argument. Here
        // that is 0, so the list runs from edge to edge, while the opponent list's -80 leaves 40
        // free at each side.
        list.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f), new Vector2(0, -30), new Vector2(0, 520));
        snap.m_ScrollRect = list;
        menu.m_ChapterRoot = list.Content;
        menu.m_ChapterSnapElement = snap;
    }

    static void BuildLevels(Transform page, LaunchUIController menu)
    {
        var title = UiKit.Picture(page, "ChapterTitle", "LaunchScene/Ribbon", new Vector2(0, 252), new Vector2(460, 84));
        title.RaycastTarget = false;
        menu.m_ChapterTitle = title;
        var name = UiKit.Title(page, "ChapterName", "", new Vector2(0, 256), new Vector2(380, 60), 40);
        name.Color = UiKit.Cream;
        name.GradientBottom = UiKit.Gold;
        menu.m_ChapterName = name;

        // The same size serves as the list's view and as its cell, with no spacing or padding, so
        // one level page fills the view exactly and a snap never shows part of its neighbour.
        var pageSize = new Vector2(1000, 400);
        var (list, snap) = LaunchWidgets.SideList<ScrollRectSnapElement>(page, "LevelList", new Vector2(0, -10), pageSize, pageSize, 0, 0);
        snap.m_ScrollRect = list;
        snap.m_SnapTime = 0.35f;
        menu.m_LevelRoot = list.Content;
        menu.m_LevelSnap2Element = snap;
        // Both level pages start empty; the controller gets their rectangles to put level nodes
        // in.
        menu.m_LevelPanel1 = LevelPage(list.Content!.Transform, "Page1");
        menu.m_LevelPanel2 = LevelPage(list.Content.Transform, "Page2");

        // The indicator and the snap component refer to each other: the indicator gets the snap
        // here, and the snap gets the indicator on the last line of this method. Both links are
        // needed, one for arrows that move the list and one for lights that follow it.
        var indicator = UiKit.Rect(page, "LevelIndex", new Vector2(0, -244), new Vector2(400, 56)).GameObject.AddComponent<LevelIndexUI>();
        indicator.m_SnapWidget = snap;
        // One light for each level page, in page order. A third page would need a third entry here
        // and new positions to keep the row centred.
        indicator.m_Lights =
        [
            Light(indicator.Transform, "Light0", new Vector2(-20, 0)),
            Light(indicator.Transform, "Light1", new Vector2(20, 0)),
        ];
        var left = LaunchWidgets.PressablePicture(indicator.Transform, "LeftArrow", "Back", new Vector2(-120, 0), new Vector2(56, 56));
        left.Clicked += indicator.OnLeftArrowClick;
        var right = LaunchWidgets.PressablePicture(indicator.Transform, "RightArrow", "Back", new Vector2(120, 0), new Vector2(56, 56));
        // Both arrows use the same "Back" picture; a scale of -1 in x mirrors it to point right.
        right.Transform.LocalScale = new Vector3(-1, 1, 1);
        right.Clicked += indicator.OnRightArrowClick;
        indicator.m_LeftArrow = left.GameObject;
        indicator.m_RightArrow = right.GameObject;
        snap.m_LevelIndexUI = indicator;
    }

    /// <summary>
    /// Makes a page marker from two pictures at the same spot: a dot that stays visible and a light
    /// over it that starts fully transparent. Only the light is returned, so changing its alpha
    /// marks the current page and leaves the dot alone.
    /// </summary>
    static Image Light(Transform parent, string name, Vector2 at)
    {
        UiKit.Picture(parent, name + "Dot", "LaunchScene/PageDot", at, new Vector2(22, 22)).RaycastTarget = false;
        var light = UiKit.Picture(parent, name, "LaunchScene/PageLight", at, new Vector2(26, 26));
        light.RaycastTarget = false;
        light.Color = Color.White.WithAlpha(0f);
        return light;
    }

    /// <summary>A page of ten level nodes, five to a row.</summary>
    static RectTransform LevelPage(Transform content, string name)
    {
        var page = UiKit.Rect(content, name, Vector2.Zero, Vector2.Zero);
        var grid = page.GameObject.AddComponent<GridLayout>();
        grid.Columns = 5;
        grid.CellSize = LaunchWidgets.LevelNodeSize;
        grid.Spacing = new Vector2(32, 28);
        // Centres the grid by halving the room left over. Across, 1000 - 840 - 128 = 32 gives 16
        // at each side; down, 400 - 352 - 28 = 20 gives 10 above and below. The node size (168 by
        // 176), the spacing and the page size are written out as numbers, so a change to
        // LevelNodeSize, Spacing or the level list's page size must be repeated here.
        grid.Padding = new Vector2((1000 - 5 * 168 - 4 * 32) / 2f, (400 - 2 * 176 - 28) / 2f);
        return page;
    }

    /// <summary>A big picture button with the mode's name and a line under it.</summary>
    static Button ModeCard(Transform parent, string name, string picture, Vector2 at, int title, int hint)
    {
        // The frame is the button itself and the rest are its children, so they move with it. The
        // picture ignores raycasts to let a press reach the frame, and the button is returned for
        // the caller to subscribe to.
        var card = LaunchWidgets.PressablePicture(parent, name, "LaunchScene/CardFrame", at, ModeCardSize, ImageType.Sliced);
        UiKit.Picture(card.Transform, "Picture", picture, new Vector2(0, 50), new Vector2(280, 260)).RaycastTarget = false;
        var heading = Localized(UiKit.Title(card.Transform, "Name", "", new Vector2(0, -118), new Vector2(290, 50), 36), title);
        heading.Color = UiKit.Cream;
        heading.GradientBottom = UiKit.Gold;
        var line = Localized(UiKit.Text(card.Transform, "Hint", "", new Vector2(0, -160), new Vector2(290, 30), 20), hint);
        line.Color = UiKit.Cream.WithAlpha(0.85f);
        return card;
    }

    /// <summary>A round icon button with its name under it.</summary>
    static Button RoundButton(Transform parent, string name, string icon, Vector2 at, int text)
    {
        var button = LaunchWidgets.PressablePicture(parent, name, "LaunchScene/RoundButton", at, new Vector2(80, 80));
        UiKit.Picture(button.Transform, "Icon", icon, Vector2.Zero, new Vector2(52, 52)).RaycastTarget = false;
        // The label hangs outside the round picture: the button reaches 40 below its centre, and
        // the text, 30 high and centred at -58, starts 3 lower.
        Localized(UiKit.Text(button.Transform, "Label", "", new Vector2(0, -58), new Vector2(140, 30), 20, bold: true), text).Color = UiKit.Cream;
        return button;
    }
}
